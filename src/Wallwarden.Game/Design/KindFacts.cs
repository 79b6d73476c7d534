/*
 * Builds the bestiary's text for a kind in Russian or English, looking its row up in EnemyRoster
 * on each call and storing nothing. Name gives the title; Describe joins the results of four
 * private helpers, each of which turns a few fields of the row into a finished sentence or more. A
 * changed row therefore changes the text with no edit here, while a new sort of strike or movement
 * needs a new case in its helper.
 */
namespace Wallwarden.Game.Design;

/// <summary>
/// What the bestiary says of a kind: its name, and a few words on how it moves, how it attacks and
/// which arrows hurt it, put together from the roster's facts so that the book never disagrees with the field.
/// </summary>
public static class KindFacts
{
    public static string Name(EnemyKind kind, bool rus) => rus ? EnemyRoster.For(kind).NameRus : EnemyRoster.For(kind).NameEng;

    /// <summary>
    /// The order is fixed: movement, attack, weaknesses, life. The name is not included.
    /// </summary>
    public static string Describe(EnemyKind kind, bool rus) =>
        $"{Moves(kind, rus)} {Attacks(kind, rus)} {Hurts(kind, rus)} {Life(kind, rus)}";

    /// <summary>Where a ranged kind stops: in the middle of the field, or out near its far edge.</summary>
    private const float FarStop = 3f;

    /// <summary>
    /// The first match wins, so heads and mages are described by how they move, whatever their
    /// StopX.
    /// </summary>
    private static string Moves(EnemyKind kind, bool rus)
    {
        // For the rest StopX decides: 3 or more reads as far off, 2 as the middle of the field,
        // and 0, the row's default, as walking to the wall.
        var row = EnemyRoster.For(kind);
        if (EnemyRoster.IsHead(kind)) return rus ? "Летает над полем вслед за вожаком голов." : "Flies over the field after the heads' guide.";
        if (EnemyRoster.IsMage(kind)) return rus ? "Исчезает и появляется в другом месте поля." : "Vanishes and appears again elsewhere on the field.";
        if (row.StopX >= FarStop) return rus ? "Держится вдали, у края поля." : "Keeps its distance near the far edge of the field.";
        if (row.StopX > 0) return rus ? "Подходит к середине поля и останавливается." : "Walks to the middle of the field and stops there.";
        return rus ? "Идёт прямо к стене." : "Walks straight to the wall.";
    }

    /// <summary>
    /// A strike without an arm, such as SwordBoss, gives an empty string.
    /// </summary>
    private static string Attacks(EnemyKind kind, bool rus) => EnemyRoster.For(kind).Strike switch
    {
        StrikeKind.Sword1 => rus ? "Бьёт стену слабыми ударами." : "Hits the wall with light blows.",
        StrikeKind.Sword2 => rus ? "Бьёт стену тяжёлыми ударами." : "Hits the wall with heavy blows.",
        StrikeKind.Sword3 => rus ? "Крушит стену страшными ударами." : "Smashes the wall with crushing blows.",
        StrikeKind.Bomb => rus ? "Бросает бомбы, что взрываются огнём." : "Throws bombs that burst into fire.",
        StrikeKind.Dart => rus ? "Мечет дротики в стену." : "Throws darts at the wall.",
        StrikeKind.WallArrow => rus ? "Стреляет по стене." : "Shoots arrows at the wall.",
        StrikeKind.ArcherArrow => rus ? "Стреляет в вас самих." : "Shoots arrows at you, the archer.",
        StrikeKind.FireBall => rus ? "Мечет огненные шары." : "Hurls balls of fire.",
        StrikeKind.FrostBall => rus ? "Мечет ледяные шары, что сковывают лучника." : "Hurls frost balls that slow the archer.",
        StrikeKind.FireBolt => rus ? "Пускает огненные стрелы." : "Casts bolts of fire.",
        StrikeKind.FrostBolt => rus ? "Пускает ледяные стрелы, что сковывают лучника." : "Casts frost bolts that slow the archer.",
        _ => "",
    };

    /// <summary>
    /// Gives three sentences, or four when a fire arrow kills outright.
    /// </summary>
    private static string Hurts(EnemyKind kind, bool rus)
    {
        // Said of each kind alike; no field of the row is asked.
        var said = new List<string> { rus ? "Молния сражает его сразу." : "Lightning fells it at once." };
        var row = EnemyRoster.For(kind);
        if (row.FireArrowKills) said.Add(rus ? "Огненная стрела убивает его на месте." : "A fire arrow kills it on the spot.");
        said.Add(row.Fireproof
            ? rus ? "Огненные взрывы ему не страшны." : "Fire blasts do not harm it."
            : rus ? "Огненный взрыв его губит." : "A fire blast kills it.");
        if (row.Coldproof) said.Add(rus ? "Холод его не замедляет." : "Cold arrows do not slow it.");
        else said.Add(rus ? "Ледяная стрела его замедляет." : "A cold arrow slows it down.");
        return string.Join(" ", said);
    }

    /// <summary>
    /// Uses the common enemy's life, not BossLife.
    /// </summary>
    private static string Life(EnemyKind kind, bool rus)
    {
        // The Russian wording puts the number last and so needs no plural form; English picks "1
        // hit" or "3 hits".
        int life = EnemyRoster.For(kind).Life;
        return rus ? $"Выдерживает ударов: {life}." : $"Takes {life} {(life == 1 ? "hit" : "hits")} of ordinary arrows.";
    }
}
