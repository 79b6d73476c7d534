namespace Wallwarden.Game.Battle;

/// <summary>
/// When the timed bonuses now running end, in game time. Each slow time sets the normal speed back
/// at its own end, so the slowness lasts until the earliest end; double damage lasts until the last.
/// </summary>
public sealed class RunningBonuses
{
    private readonly List<double> slowTimeEnds = new(4);
    private readonly List<double> doubleDamageEnds = new(4);

    public void SlowTimeStarted(double now) => slowTimeEnds.Add(now + BonusTable.SlowTimeSeconds);
    public void DoubleDamageStarted(double now) => doubleDamageEnds.Add(now + BonusTable.DoubleDamageSeconds);

    /// <summary>Game seconds until a running slow time sets the normal speed again; 0 when none runs.</summary>
    public double SlowTimeLeft(double now) => Left(slowTimeEnds, now, earliest: true);

    /// <summary>Game seconds until the last running double damage ends; 0 when none runs.</summary>
    public double DoubleDamageLeft(double now) => Left(doubleDamageEnds, now, earliest: false);

    /// <summary>How many double-damage bonuses are running: the damage is doubled once for each.</summary>
    public int DoubleDamageCount(double now)
    {
        Forget(doubleDamageEnds, now);
        return doubleDamageEnds.Count;
    }

    private static double Left(List<double> ends, double now, bool earliest)
    {
        Forget(ends, now);
        if (ends.Count == 0) return 0;
        double end = ends[0];
        for (int i = 1; i < ends.Count; i++)
            end = earliest ? Math.Min(end, ends[i]) : Math.Max(end, ends[i]);
        return end - now;
    }

    private static void Forget(List<double> ends, double now)
    {
        for (int i = ends.Count - 1; i >= 0; i--)
            if (ends[i] <= now) ends.RemoveAt(i);
    }
}
