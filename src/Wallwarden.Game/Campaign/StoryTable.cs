/*
 * Answers what to say about a stage by scanning Rows from top to bottom and stopping at the first
 * row that fits. The title pairs and text constants are only parts; the stage, path and open-level
 * range given in Rows decide which of them is seen and when. Find weighs all three, while FirstRow
 * ignores the open level, so it also finds titles for stages not reached yet. StoryLine passes a
 * stage as its own open level, which lands on that stage's Open row. CapitalPassed stands outside
 * Rows, so neither search returns it and code that wants it must name it.
 */
namespace Wallwarden.Game.Campaign;

/// <summary>
/// The campaign's story: what the map says about each stage at each point of the campaign, in both
/// languages. Texts are kept exactly as written, spelling and punctuation included.
/// </summary>
public static class StoryTable
{
    /// <summary>
    /// Open-ended bounds for a row's range. Find's comparisons are inclusive, so no open level
    /// falls below AnyBelow or above AnyAbove; a row with a plain upper bound of 10 stops matching
    /// at 11.
    /// </summary>
    private const int AnyBelow = int.MinValue, AnyAbove = int.MaxValue;
    /// <summary>
    /// Zero is also the path held after a reset, before a town is chosen. Such a path fits only the
    /// rows written for every path; the rows for town 1 or 2 then come back from Find as another
    /// path's.
    /// </summary>
    private const int AnyPath = 0;

    /// <summary>
    /// These pairs must stay above Rows and CapitalPassed: static fields are initialised in the
    /// order they are written, so a row built before its pair would get null titles.
    /// </summary>
    private static readonly (string Eng, string Rus) Fort = ("Swamp Mold Fort", "Форт болотной плесени");
    private static readonly (string Eng, string Rus) Grove = ("The Old Grove", "Старая Дубрава");
    /// <summary>
    /// Same English title as Grove; only the case of one Russian letter differs. Stage 6 uses this
    /// pair in its Won and AfterWar rows and Grove in its Open row, so the Russian title on the map
    /// changes once the branch is won. HillLater does the same for the other town.
    /// </summary>
    private static readonly (string Eng, string Rus) GroveLater = ("The Old Grove", "Старая дубрава");
    private static readonly (string Eng, string Rus) Hill = ("The Green Hill", "Зеленый Холм");
    private static readonly (string Eng, string Rus) HillLater = ("The Green Hill", "Зеленый холм");
    private static readonly (string Eng, string Rus) Forest = ("Hasp in the forest", "Засада в лесу");
    /// <summary>
    /// Shared by stages 5 and 9, which are both fought at the capital, so a title alone does not
    /// tell which stage a row belongs to.
    /// </summary>
    private static readonly (string Eng, string Rus) Imrat = ("Imrat", "Имрат");
    private static readonly (string Eng, string Rus) Bridge = ("The Greystone Bridge", "Серокаменный мост");
    private static readonly (string Eng, string Rus) StoneFort = ("The Lonely Stone Fort", "Форт одинокого камня");

    /// <summary>
    /// StoryLine cuts the Open texts into sentences and picks one by number, so adding or removing
    /// a full stop followed by a space shifts what it returns. This text gives three sentences, and
    /// index -1 is the one ending in the ellipsis.
    /// </summary>
    private const string FortOpenEng =
        "Due to your incompetence you were assigned to serve in the most insignificant fort. This cold spring morning you spotted the movement of unidentified forces. And this wasn’t an ally army…";
    private const string FortOpenRus =
        "Ввиду вашей неопытности, вы были поставлены нести службу в самый малозначимый форт, находящийся на территории вашей родины. Но этим холодным весенним утром за стенами вы заметили приближение неизвестных. И это были не союзные войска…";
    private const string FortWonEng =
        "You have won and lit the signal fires, the fort was reinforced by the city militia";
    private const string FortWonRus =
        "Вы победили и зажгли сигнальные огни, чтобы форт был укреплен пришедшим из города ополчением, но времени ждать не было...";
    private const string FortAfterWarEng =
        "After the war, the importance of this fort increased. Now here are veteran soldiers.";
    private const string FortAfterWarRus =
        "После войны, значимость этого форта возрасла. Теперь здесь служат бойцы-ветераны.";
    private const string GroveOpenEng =
        "After the victory you left the fort and headed for the neighbouring fortress to warn others. After arriving there, you found out that everybody left for the south to give a fight to a large enemy army. Your woods were invaded by enemy, and you once again had to protect the fortress.";
    private const string GroveOpenRus =
        "После победы вы оставили форт и отправились в соседнюю крепость предупредить командование о нападении. Прибыв, вы узнали, что все ушли на юг дать битву огромной вражеской армии. Ваши леса наводнил противник, и вам вновь пришлось отбивать крепость.";
    /// <summary>
    /// Used by the Won rows of both stage 2 and stage 3, so the wording must suit either town.
    /// </summary>
    private const string TownWonEng =
        "The attack was repelled and citizens are safe and ready for evacuation.";
    private const string TownWonRus =
        "Крепость отбита, жители спасены и готовы к эвакуации в столицу.";
    private const string GroveAfterWarEng =
        "Residents of The Old Grove Forest returned home, they were more fortunate than their neighbors...";
    private const string GroveAfterWarRus =
        "Жители Старой дубравы вернулись домой, им повезло больше чем их соседям...";
    private const string HillOpenEng =
        "Across the river you saw signal fires. The nearby fortress is in danger. You set out to help it.";
    private const string HillOpenRus =
        "Из-за реки вы увидели сигнальные огни. Соседняя крепость в опасности. Вы отправляетесь на помощь.";
    private const string HillAfterWarEng =
        "Residents of The Green Hill Forest returned home, they were more fortunate than their neighbors...";
    private const string HillAfterWarRus =
        "Жители Зеленого Холма вернулись домой, им повезло больше чем их соседям...";
    private const string AmbushOpenEng =
        "You evacuated the citizens and went to the capital. On your way the caravan was ambushed.";
    /// <summary>
    /// One sentence here against two in the English text: StoryLine's index 1 gives the ambush line
    /// in English and an empty string in Russian, while 0 and -1 find something in both.
    /// </summary>
    private const string AmbushOpenRus =
        "Вы эвакуировали жителей обоих городов и отправились сопроводить их к столице, но вы не могли знать, что враги устроили в лесу засаду.";
    /// <summary>
    /// Shown from open level 5 upward, 10 included, because stage 4 has no AfterWar row. The
    /// bridge's Won texts do the same from 8.
    /// </summary>
    private const string AmbushWonEng =
        "The enemies did not manage to catch you by surprise, and after a while you continued your journey.";
    private const string AmbushWonRus =
        "Врагам не удалось застать вас в расплох и спустя какое то время вы продолжили свой путь.";
    /// <summary>
    /// The capital is the only stage with a row before its turn: at open level 4 and below Find
    /// returns this text, where other stages still ahead give null.
    /// </summary>
    private const string CapitalAheadEng =
        "Imrat is the capital of your Homeland.";
    private const string CapitalAheadRus =
        "Имрат - столица вашей родины.";
    private const string CapitalOpenEng =
        "Soon after you cleared your way, you saw the tops of the towers of Imrat. It remains to get quite a bit...";
    private const string CapitalOpenRus =
        "Вскоре после того как вы расчистили себе путь, вы увидели верхушхи башен Имрата. Осталось дойти совсем немного...";
    /// <summary>
    /// CapitalPassed repeats this sentence as a literal of its own and adds another, so a change of
    /// wording here has to be made there too.
    /// </summary>
    private const string CapitalWonEng =
        "Citizens of Old Grove and Green Hill are saved and can wait in the capital while a war is going on in these lands.";
    private const string CapitalWonRus =
        "Жители Старой Дубравы и Зеленого Холма спасены и могут переждать в столице, пока в здешних землях идет война.";
    /// <summary>
    /// Both Open rows of stage 6 carry this text, because the question is put before a town is
    /// chosen. With path 0 Find returns the first of them, marked as not for this path, and the
    /// words are the same whichever row it is. The question is the last sentence in both languages,
    /// though English has three sentences and Russian two.
    /// </summary>
    private const string BranchOpenEng =
        "You observed the surroundings from the city tower. You decide that you have a chance to save from destruction one of the towns. Which one will you choose?";
    private const string BranchOpenRus =
        "Вы осмотрели округу с городской башни и увидели, что на оба спасенных вами города наступают новые войска. Какой вы выберете?";
    private const string GroveSavedEng =
        "You again recaptured Old Grove, but Green Hill was unprotected and fell under the onslaught of enemies.";
    private const string GroveSavedRus =
        "Вы вновь отбили Старую Дубраву, но Зеленый холм был без защиты и пал под натиском врагов.";
    private const string HillSavedEng =
        "You again recaptured Green Hill, but Old Grove was unprotected and fell under the onslaught of enemies.";
    private const string HillSavedRus =
        "Вы вновь отбили Зеленый Холм, но Старая дубрава была без защиты и пала под натиском врагов.";
    private const string GroveSavedAfterWarEng =
        "Residents of The Old Grove returned home, they were more fortunate than their neighbors...";
    private const string GroveSavedAfterWarRus =
        "Жители Старая дубрава вернулись домой, им повезло больше чем их соседям...";
    private const string HillSavedAfterWarEng =
        "Residents of The Green Hill returned home, they were more fortunate than their neighbors...";
    private const string HillSavedAfterWarRus =
        "Жители Зеленого холма вернулись домой, им повезло больше чем их соседям...";
    /// <summary>
    /// Told on path 1, where the Grove was saved, so it names the Hill as the town destroyed; the
    /// HillSaved text is its mirror for path 2. Swapping them would contradict the stage 6 Won
    /// texts.
    /// </summary>
    private const string BridgeOpenGroveSavedEng =
        "You need to hurry to intercept the enemies who destroyed The Green Hill and not let them go on the bridge leading to the capital.";
    private const string BridgeOpenGroveSavedRus =
        "Вам нужно поторопиться, чтобы перехватить врагов разрушивших Зеленый холм, и не дать им зайти на мост ведущий к столице.";
    private const string BridgeOpenHillSavedEng =
        "You need to hurry to intercept the enemies who destroyed The Old Grove and not let them go on the bridge leading to the capital.";
    private const string BridgeOpenHillSavedRus =
        "Вам нужно поторопиться, чтобы перехватить врагов, разрушивших Старую дубраву, и не дать им зайти на мост ведущий к столице.";
    private const string BridgeWonEng =
        "After winning the bridge, you notice how far south in the old abandoned fort signal lights are lit. Perhaps this is your army coming from the south and they need help.";
    private const string BridgeWonRus =
        "После победы на мосту, вы замечаете как далеко на юге в старом заброшенном форте горят сигнальные огни. Вожможно это ваша армия идущая с юга и им нужна помощь.";
    private const string StoneFortOpenEng =
        "The remnants of your army arrive from the south, but they will not be able to get to the capital without food and rest. You need to keep defending until your troops can move on.";
    private const string StoneFortOpenRus =
        "Остатки вашей армии прибывают с юга, но добраться до столицы без еды и отдыха они не смогут. Вам нужно держать оборону пока ваши войска не смогут двинуться дальше.";
    private const string StoneFortWonEng =
        "You miraculously fought off, but you do not have time for rest, a new army will come soon. You decide to collect all the survivors and retreat to the capital.";
    private const string StoneFortWonRus =
        "Вы смогли отбиться, но времени на отдых у вас нет, скоро придет новое войско. Вы решаете собрать всех выживших и отступить в столицу.";
    private const string StoneFortAfterWarEng =
        "This fort now resembles ruins, but an order has already been received to rebuild and strengthen it to its former greatness.";
    private const string StoneFortAfterWarRus =
        "Этот форт сейчас напоминает руины, но уже поступил приказ отстроить и укрепить его до былого величия.";
    private const string LastBattleOpenEng =
        "You miraculously made it to the capital. It is burning, the survivors are saved, but injured and can’t give a fight. Protect the sanctuaries, your home, your kin and friends in the hardest battle in your life.";
    /// <summary>
    /// No closing full stop, yet StoryLine still returns the last sentence, since Sentences adds
    /// whatever remains after the final cut.
    /// </summary>
    private const string LastBattleOpenRus =
        "Чудом вы добрались в столицу. Выжившие люди спасены, но ранены и не могут дать бой. Защитите святыни, дом, родных и друзей, в самой сложной битве в вашей жизни";
    /// <summary>
    /// Stage 9 goes straight from Open at 9 to this text at 10, with no Won row between.
    /// </summary>
    private const string LastBattleAfterWarEng =
        "You won a great victory over the forces of darkness and became a national hero. Some survivors returned to their lives, others began a new one, while you healed your wounds, chose the life of a wandering warrior, devoting yourself to the fight against evil and injustice.";
    private const string LastBattleAfterWarRus =
        "Вы одержали великую победу над силами тьмы и стали народным героем. На многие годы ваш край обрел мир. Одни выжившие вернулись к своей жизни, другие начали новую, вы же залечив свои раны выбрали жизнь странствующего воина, посвятив себя борьбе со злом и несправедливостью.";

    /// <summary>
    /// Within one stage and path the ranges must not overlap, or the later row could never be
    /// reached through Find; a gap makes Find return null there. Stage 1, for example, is Open at
    /// 1, Won from 2 to 9 and AfterWar at 10. Stage 6 has two rows for each range, one per town.
    /// The order of a stage's rows matters as well, because FirstRow takes its title from the first
    /// that fits. The searches never look at Progress, so it has to be kept in step with the range
    /// by hand.
    /// </summary>
    public static readonly StoryRow[] Rows =
    {
        new(1, StoryProgress.Open, AnyPath, 1, 1, Fort.Eng, Fort.Rus, FortOpenEng, FortOpenRus),
        new(1, StoryProgress.Won, AnyPath, 2, 9, Fort.Eng, Fort.Rus, FortWonEng, FortWonRus),
        new(1, StoryProgress.AfterWar, AnyPath, 10, 10, Fort.Eng, Fort.Rus, FortAfterWarEng, FortAfterWarRus),
        new(2, StoryProgress.Open, AnyPath, 2, 2, Grove.Eng, Grove.Rus, GroveOpenEng, GroveOpenRus),
        new(2, StoryProgress.Won, AnyPath, 3, 9, Grove.Eng, Grove.Rus, TownWonEng, TownWonRus),
        new(2, StoryProgress.AfterWar, AnyPath, 10, 10, Grove.Eng, Grove.Rus, GroveAfterWarEng, GroveAfterWarRus),
        new(3, StoryProgress.Open, AnyPath, 3, 3, Hill.Eng, Hill.Rus, HillOpenEng, HillOpenRus),
        new(3, StoryProgress.Won, AnyPath, 4, 9, Hill.Eng, Hill.Rus, TownWonEng, TownWonRus),
        new(3, StoryProgress.AfterWar, AnyPath, 10, 10, Hill.Eng, Hill.Rus, HillAfterWarEng, HillAfterWarRus),
        new(4, StoryProgress.Open, AnyPath, 4, 4, Forest.Eng, Forest.Rus, AmbushOpenEng, AmbushOpenRus),
        new(4, StoryProgress.Won, AnyPath, 5, AnyAbove, Forest.Eng, Forest.Rus, AmbushWonEng, AmbushWonRus),
        new(5, StoryProgress.Ahead, AnyPath, AnyBelow, 4, Imrat.Eng, Imrat.Rus, CapitalAheadEng, CapitalAheadRus),
        new(5, StoryProgress.Open, AnyPath, 5, 5, Imrat.Eng, Imrat.Rus, CapitalOpenEng, CapitalOpenRus),
        new(5, StoryProgress.Won, AnyPath, 6, 9, Imrat.Eng, Imrat.Rus, CapitalWonEng, CapitalWonRus),
        new(6, StoryProgress.Open, 1, 6, 6, Grove.Eng, Grove.Rus, BranchOpenEng, BranchOpenRus),
        new(6, StoryProgress.Open, 2, 6, 6, Hill.Eng, Hill.Rus, BranchOpenEng, BranchOpenRus),
        new(6, StoryProgress.Won, 1, 7, 9, GroveLater.Eng, GroveLater.Rus, GroveSavedEng, GroveSavedRus),
        new(6, StoryProgress.Won, 2, 7, 9, HillLater.Eng, HillLater.Rus, HillSavedEng, HillSavedRus),
        new(6, StoryProgress.AfterWar, 1, 10, 10, GroveLater.Eng, GroveLater.Rus, GroveSavedAfterWarEng, GroveSavedAfterWarRus),
        new(6, StoryProgress.AfterWar, 2, 10, 10, HillLater.Eng, HillLater.Rus, HillSavedAfterWarEng, HillSavedAfterWarRus),
        new(7, StoryProgress.Open, 1, 7, 7, Bridge.Eng, Bridge.Rus, BridgeOpenGroveSavedEng, BridgeOpenGroveSavedRus),
        new(7, StoryProgress.Open, 2, 7, 7, Bridge.Eng, Bridge.Rus, BridgeOpenHillSavedEng, BridgeOpenHillSavedRus),
        new(7, StoryProgress.Won, AnyPath, 8, AnyAbove, Bridge.Eng, Bridge.Rus, BridgeWonEng, BridgeWonRus),
        new(8, StoryProgress.Open, AnyPath, 8, 8, StoneFort.Eng, StoneFort.Rus, StoneFortOpenEng, StoneFortOpenRus),
        new(8, StoryProgress.Won, AnyPath, 9, 9, StoneFort.Eng, StoneFort.Rus, StoneFortWonEng, StoneFortWonRus),
        new(8, StoryProgress.AfterWar, AnyPath, 10, 10, StoneFort.Eng, StoneFort.Rus, StoneFortAfterWarEng, StoneFortAfterWarRus),
        new(9, StoryProgress.Open, AnyPath, 9, 9, Imrat.Eng, Imrat.Rus, LastBattleOpenEng, LastBattleOpenRus),
        new(9, StoryProgress.AfterWar, AnyPath, 10, 10, Imrat.Eng, Imrat.Rus, LastBattleAfterWarEng, LastBattleAfterWarRus),
    };

    /// <summary>What the capital says once the start button has passed it.</summary>
    public static readonly StoryRow CapitalPassed = new(5, StoryProgress.Won, AnyPath, 6, 6, Imrat.Eng, Imrat.Rus,
        "Citizens of Old Grove and Green Hill are saved and can wait in the capital while a war is going on in these lands. The next two months you will spend in the capital restoring strength.",
        "Жители Старой дубравы и Зеленого холма спасены и могут переждать в столице, пока в здешних землях идет война. Следующие два месяца вы проведете в столице востанавливая силы.");

    /// <summary>
    /// The row of a stage at this point of the campaign, or null if the stage has none (not reached yet).
    /// A row for another path than the one held is still returned, with <paramref name="forThisPath"/>
    /// false: the stage is selected, but its texts do not apply.
    /// </summary>
    public static StoryRow Find(int stage, int openLevel, int path, out bool forThisPath)
    {
        // Remembers a row that fits the stage and open level but belongs to the other town, in
        // case no better one follows.
        StoryRow otherPath = null;
        foreach (var row in Rows)
        {
            // Both ends of the range count: stage 2 at open level 3 passes over the Open row (2 to
            // 2) and stops at the Won row (3 to 9).
            if (row.Stage != stage || openLevel < row.MinOpen || openLevel > row.MaxOpen) continue;
            // A fitting row ends the search even if another path's row was met first: stage 6 at
            // open level 8 on path 2 passes the Grove's row and returns the Hill's.
            if (row.Path == AnyPath || row.Path == path) { forThisPath = true; return row; }
            // Keeps the first such row only, so stage 7 at open level 7 with path 0 gives the row
            // for path 1.
            otherPath ??= row;
        }
        // Also false when the result is null, so a caller has to test the row as well to tell a
        // stage without a row from one whose texts do not apply.
        forThisPath = false;
        return otherPath;
    }

    /// <summary>A stage's title for lists (records, stars, fields): from its first row told for this path.</summary>
    public static StoryRow FirstRow(int stage, int path)
    {
        // The open level plays no part, so the title comes from the stage's earliest row: stage 5
        // gives its Ahead row, and stage 6 on path 2 gives the Open row with Hill's title, not
        // HillLater's.
        foreach (var row in Rows)
            if (row.Stage == stage && (row.Path == AnyPath || row.Path == path)) return row;
        // Reached for a stage number not in the table, and for stage 6 with path 0, as its rows
        // are all for path 1 or 2.
        return null;
    }
}
