
namespace Wallwarden.Game.Battle;

/// <summary>The results panel's lines as the battle's tally gives them: its time, accuracy, chests and, after a loss, a tip.</summary>
public static class ResultLines
{
    /// <summary>Minutes and seconds, whole seconds rounded down.</summary>
    public static string Time(float seconds)
    {
        int whole = Math.Max(0, (int)seconds);
        return $"{whole / 60}:{whole % 60:00}";
    }

    /// <summary>Arrows that struck an enemy per arrow shot, in whole percent; a dash when none was shot.</summary>
    public static string Accuracy(int shots, int hits) =>
        shots <= 0 ? "—" : $"{(int)MathF.Round(100f * Math.Clamp(hits, 0, shots) / shots)}%";

    public static string Tip(LossCause cause, bool rus) => cause switch
    {
        LossCause.WallBroken => rus ? "Совет: стена пала. Встречайте врагов раньше — сундуки чинят стену."
            : "Tip: the wall fell. Meet the enemies sooner; chests can repair it.",
        LossCause.ArcherFell => rus ? "Совет: вы пали. Сначала бейте стрелков и магов — сундуки лечат."
            : "Tip: you fell. Shoot the archers and mages first; chests can heal you.",
        LossCause.EnemyThrough => rus ? "Совет: враг прошёл в пролом. Берегите стену до конца."
            : "Tip: an enemy got through the breach. Keep the wall standing.",
        _ => "",
    };
}
