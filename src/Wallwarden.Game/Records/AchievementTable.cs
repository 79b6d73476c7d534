/*
 * Defines the achievements as data: each row holds its texts, a goal, a function that measures
 * progress and a function that yields its medal. Progress comes either from the record book, which
 * gives running totals, or from one battle's feats, which give a yes or no turned into 1 or 0
 * against a goal of 1. The private counters below serve the rows whose progress has to be tallied
 * from the book. Rows are looked up by the enum's numeric value, so the table and the enum must
 * keep the same order.
 */
using Wallwarden.Engine.Drawing;
using Wallwarden.Game.Art;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Records;

/// <summary>Every achievement, in the order the page shows them.</summary>
public static class AchievementTable
{
    /// <summary>
    /// These serve as row goals, but the how-to texts spell the same numbers out by hand in both
    /// languages. Changing ThousandKills, for example, also means editing "Slay 1000 enemies" and
    /// its Russian twin.
    /// </summary>
    public const int HundredKills = 100, ThousandKills = 1000, ChestGoal = 50, BattleGoal = 50, KindHitGoal = 250;
    /// <summary>
    /// Both sharpshooter limits are inclusive and must be met in the same won battle: exactly 40
    /// shots at 80 percent qualifies, while 39 shots do not, however accurate. The two wave numbers
    /// are goals set against the book's best wave.
    /// </summary>
    public const int SharpAccuracy = 80, SharpShots = 40, EndlessWaveFive = 5, EndlessWaveTen = 10;
    /// <summary>
    /// In seconds, like the book's SecondsPlayed. The row caps that total at int.MaxValue before
    /// casting, so a very large one cannot wrap to a negative progress.
    /// </summary>
    public const int HourSeconds = 3600;
    /// <summary>
    /// Arrow kinds count from 1 while the arrays count from 0, hence the "- 1" at each array
    /// access: fire reads ArrowHits[1], cold ArrowHits[2] and lightning ArrowHits[3]. BossFellTo is
    /// compared with the kind itself, so a lightning kill is 4 there.
    /// </summary>
    private const int ArrowFire = 2, ArrowCold = 3, ArrowLightning = 4;

    /// <summary>
    /// A row's position must equal its enum value, so a new achievement goes at the same place in
    /// both lists. Progress and picture are lambdas: building the table draws no medal and reads no
    /// record. Rows that judge a battle test f for null first, so outside a battle they report 0
    /// instead of throwing; the rest ignore f and can be read at any time.
    /// </summary>
    public static readonly AchievementRow[] Rows =
    {
        Row(Achievement.FirstBlood, "First blood", "Первая кровь", "Slay an enemy", "Убейте врага",
            1, (b, _) => b.TotalKills(), () => AchievementArt.Medal("first-blood", MedalTier.Bronze, MenuArt.Skull)),
        Row(Achievement.HundredFallen, "A hundred fallen", "Сотня павших", "Slay 100 enemies", "Убейте 100 врагов",
            HundredKills, (b, _) => b.TotalKills(), () => AchievementArt.Medal("hundred", MedalTier.Silver, Standing(EnemyKind.Sword))),
        Row(Achievement.ThousandFallen, "A thousand fallen", "Тысяча павших", "Slay 1000 enemies", "Убейте 1000 врагов",
            ThousandKills, (b, _) => b.TotalKills(), () => AchievementArt.Medal("thousand", MedalTier.Gold, Standing(EnemyKind.Samura))),
        Row(Achievement.FirstVictory, "First victory", "Первая победа", "Win a battle", "Выиграйте битву",
            1, (b, _) => b.Wins, () => AchievementArt.Medal("first-victory", MedalTier.Bronze, RecordsArt.Trophy)),
        Row(Achievement.SteadyWall, "Steady wall", "Крепкая стена", "Win with the wall never below half", "Победите, не дав стене упасть ниже половины",
            1, (_, f) => Feat(f != null && f.Won && f.Stage > 0 && f.WallHeld), () => AchievementArt.Medal("steady-wall", MedalTier.Silver, BattleUiArt.Tower)),
        Row(Achievement.Untouched, "Untouched", "Невредимый", "Win without the archer hurt", "Победите без единой раны лучника",
            1, (_, f) => Feat(f != null && f.Won && f.Stage > 0 && f.ArcherUntouched), () => AchievementArt.Medal("untouched", MedalTier.Silver, ArcherArt.Standing)),
        Row(Achievement.Flawless, "Flawless", "Без изъяна", "Win with the wall and the archer whole", "Победите, сохранив стену и лучника целыми",
            1, (_, f) => Feat(f != null && f.Won && f.Stage > 0 && f.Whole), () => AchievementArt.Medal("flawless", MedalTier.Gold, BattleUiArt.Heart)),
        Row(Achievement.Sharpshooter, "Sharpshooter", "Меткий стрелок", "Win with 80% of 40+ arrows on target", "Победите, попав 80% из 40+ стрел",
            1, (_, f) => Feat(f != null && f.Won && f.Shots >= SharpShots && f.AccuracyPercent >= SharpAccuracy),
            () => AchievementArt.Medal("sharpshooter", MedalTier.Gold, BattleUiArt.Shoot)),
        Row(Achievement.Thunderstruck, "Thunderstruck", "Громовой удар", "Fell a boss with a lightning arrow", "Сразите босса молниевой стрелой",
            1, (_, f) => Feat(f != null && f.BossFellTo == ArrowLightning), () => AchievementArt.Medal("thunderstruck", MedalTier.Gold, MenuArt.ArrowIcons[ArrowLightning - 1])),
        Row(Achievement.Firebrand, "Firebrand", "Поджигатель", "Hit 250 times with fire arrows", "Попадите 250 раз огненными стрелами",
            KindHitGoal, (b, _) => b.ArrowHits[ArrowFire - 1], () => AchievementArt.Medal("firebrand", MedalTier.Silver, BonusIconArt.FireArrows)),
        Row(Achievement.Frostbite, "Frostbite", "Обморожение", "Hit 250 times with cold arrows", "Попадите 250 раз ледяными стрелами",
            KindHitGoal, (b, _) => b.ArrowHits[ArrowCold - 1], () => AchievementArt.Medal("frostbite", MedalTier.Silver, BonusIconArt.ColdArrows)),
        Row(Achievement.Stormcaller, "Stormcaller", "Повелитель бурь", "Hit 250 times with lightning arrows", "Попадите 250 раз молниевыми стрелами",
            KindHitGoal, (b, _) => b.ArrowHits[ArrowLightning - 1], () => AchievementArt.Medal("stormcaller", MedalTier.Silver, BonusIconArt.LightningArrows)),
        Row(Achievement.ChestHunter, "Chest hunter", "Кладоискатель", "Open 50 chests", "Откройте 50 сундуков",
            ChestGoal, (b, _) => b.ChestsOpened, () => AchievementArt.Medal("chest-hunter", MedalTier.Silver, MenuArt.Chest)),
        Row(Achievement.Treasury, "Full treasury", "Полная казна", "Take every kind of bonus", "Получите бонус каждого вида",
            RecordBook.BonusKinds, (b, _) => BonusKindsTaken(b), () => AchievementArt.Medal("treasury", MedalTier.Gold, BonusIconArt.Destruction)),
        Row(Achievement.Bestiary, "Know thy foe", "Знай врага", "Meet every kind of enemy", "Встретьте врага каждого вида",
            RecordBook.KindCount, (b, _) => KindsMet(b), () => AchievementArt.Medal("bestiary", MedalTier.Gold, RecordsArt.Book)),
        Row(Achievement.ThreeStars, "Three stars", "Три звезды", "Earn three stars on a stage", "Получите три звезды на этапе",
            1, (b, _) => Feat(StagesWithThreeStars(b) > 0), () => AchievementArt.Medal("three-stars", MedalTier.Silver, RecordsArt.Star, 3)),
        Row(Achievement.StarsEverywhere, "Star of the realm", "Звёздный лучник", "Earn three stars on every stage", "Получите три звезды на каждом этапе",
            BattleStages, (b, _) => StagesWithThreeStars(b), () => AchievementArt.Medal("stars-everywhere", MedalTier.Gold, RecordsArt.Star, 5)),
        Row(Achievement.CampaignWon, "The realm saved", "Держава спасена", "Win the last stage", "Выиграйте последний этап",
            1, (b, _) => Feat(b.BestStars(CampaignStages.Last) > 0), () => AchievementArt.Medal("campaign", MedalTier.Gold, Standing(EnemyKind.Deamon))),
        Row(Achievement.HardVictory, "Hard as stone", "Твёрже камня", "Win a stage on Hard", "Выиграйте этап на сложном уровне",
            1, (b, _) => Feat(StagesWonOn(b, Difficulty.Hard) > 0), () => AchievementArt.Medal("hard-victory", MedalTier.Silver, Standing(EnemyKind.Bull))),
        Row(Achievement.HardCampaign, "Legend of the wall", "Легенда стены", "Win the last stage on Hard", "Выиграйте последний этап на сложном уровне",
            1, (b, _) => Feat(b.BestStars(CampaignStages.Last, Difficulty.Hard) > 0), () => AchievementArt.Medal("hard-campaign", MedalTier.Gold, Standing(EnemyKind.SuperMage))),
        Row(Achievement.EndlessFive, "Holding out", "Стойкость", "Reach wave 5 of an endless stand", "Дойдите до 5-й волны натиска",
            EndlessWaveFive, (b, _) => b.BestWave, () => AchievementArt.Medal("endless-five", MedalTier.Silver, RecordsArt.Tower)),
        Row(Achievement.EndlessTen, "The unbroken", "Несломленный", "Reach wave 10 of an endless stand", "Дойдите до 10-й волны натиска",
            EndlessWaveTen, (b, _) => b.BestWave, () => AchievementArt.Medal("endless-ten", MedalTier.Gold, Standing(EnemyKind.Ram))),
        Row(Achievement.HourOnTheWall, "Hour on the wall", "Час на стене", "Spend an hour in battle", "Проведите час в бою",
            HourSeconds, (b, _) => (int)Math.Min(int.MaxValue, b.SecondsPlayed), () => AchievementArt.Medal("hour", MedalTier.Silver, BattleUiArt.Hourglass)),
        Row(Achievement.Veteran, "Veteran", "Ветеран", "Fight 50 battles", "Проведите 50 битв",
            BattleGoal, (b, _) => b.Battles, () => AchievementArt.Medal("veteran", MedalTier.Gold, MenuArt.ArrowIcons[0], 5)),
    };

    /// <summary>The stages with a battle of their own: all but the capital.</summary>
    public const int BattleStages = CampaignStages.Last - CampaignStages.First;

    /// <summary>
    /// Indexes by enum value with no search: Sharpshooter is 7, so it returns Rows[7]. A row out of
    /// place would silently return another achievement, and a value beyond the table throws.
    /// </summary>
    public static AchievementRow For(Achievement id) => Rows[(int)id];

    /// <summary>
    /// Fixes the argument order for the whole table. The four texts are all strings, so swapping
    /// two of them still compiles: names come first, then how to earn it, English before Russian in
    /// each pair.
    /// </summary>
    private static AchievementRow Row(Achievement id, string eng, string rus, string howEng, string howRus, int goal,
        Func<RecordBook, BattleFeats, int> progress, Func<Sprite> picture) => new(id, eng, rus, howEng, howRus, goal, progress, picture);

    /// <summary>
    /// Lets a yes or no condition share the integer progress of the counted rows; it pairs with a
    /// goal of 1.
    /// </summary>
    private static int Feat(bool done) => done ? 1 : 0;

    /// <summary>
    /// Called only from inside the picture lambdas, so the enemy's art is not asked for until a
    /// medal is wanted.
    /// </summary>
    private static Sprite Standing(EnemyKind kind) => EnemyArt.For(kind).Standing;

    /// <summary>
    /// Counts the kinds taken at least once, not the bonuses: counts of 3, 0 and 1 give 2. Taking
    /// the same kind again therefore brings the treasury no nearer.
    /// </summary>
    private static int BonusKindsTaken(RecordBook b)
    {
        int n = 0;
        foreach (int count in b.Bonuses) if (count > 0) n++;
        return n;
    }

    /// <summary>
    /// Met holds one flag per kind, so progress is the number of flags set, however often each
    /// enemy was seen.
    /// </summary>
    private static int KindsMet(RecordBook b)
    {
        int n = 0;
        foreach (bool met in b.Met) if (met) n++;
        return n;
    }

    /// <summary>
    /// Feeds two rows: one needs any result above zero, the other needs BattleStages. That goal is
    /// Last minus First, one less than the number of stages in the inclusive range, which matches
    /// the loop's skipping of the capital. Change the skip and the goal together, or the goal no
    /// longer fits what can be counted.
    /// </summary>
    private static int StagesWithThreeStars(RecordBook b)
    {
        int n = 0;
        for (int s = CampaignStages.First; s <= CampaignStages.Last; s++)
            if (!CampaignStages.IsCapital(s) && b.BestStars(s) >= StarRating.Most) n++;
        return n;
    }

    /// <summary>
    /// Any star on the given difficulty counts as a win. Unlike the three-star count, this one does
    /// not skip the capital. Its row only asks whether the result is above zero, so seven hard wins
    /// still show as 1 of 1.
    /// </summary>
    private static int StagesWonOn(RecordBook b, Difficulty difficulty)
    {
        int n = 0;
        for (int s = CampaignStages.First; s <= CampaignStages.Last; s++) if (b.BestStars(s, difficulty) > 0) n++;
        return n;
    }
}
