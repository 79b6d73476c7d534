using Wallwarden.Game.Design;

namespace Wallwarden.Game.Records;

/// <summary>
/// What one battle showed beyond the counts the record book keeps: how low the wall and the archer
/// fell, how well the arrows flew, what the boss fell to, the wave a stand reached.
/// </summary>
public sealed class BattleFeats
{
    /// <summary>The campaign stage, 0 for a battle of no stage (the endless stand).</summary>
    public int Stage;
    public Difficulty Difficulty = Difficulty.Normal;
    public bool Won;
    public int WallStart, WallLowest, ArcherStart, ArcherLowest;
    public int Shots, Hits;
    /// <summary>The arrow kind (1–4) of the blow that felled the boss; 0 while it stands.</summary>
    public int BossFellTo;
    /// <summary>The wave an endless stand reached; 0 in a campaign battle.</summary>
    public int EndlessWave;

    /// <summary>The wall never fell below half of what it started with.</summary>
    public bool WallHeld => WallStart > 0 && WallLowest * 2 >= WallStart;
    public bool ArcherUntouched => ArcherStart > 0 && ArcherLowest >= ArcherStart;
    public bool Whole => WallStart > 0 && WallLowest >= WallStart && ArcherUntouched;

    /// <summary>Hits per hundred shots; 0 before any shot.</summary>
    public int AccuracyPercent => Shots > 0 ? (int)(100L * Math.Min(Hits, Shots) / Shots) : 0;

    /// <summary>A battle that started on the given lives: the lowest seen so far are those.</summary>
    public void Begin(int wall, int archer)
    {
        WallStart = WallLowest = wall;
        ArcherStart = ArcherLowest = archer;
    }

    public void Saw(int wall, int archer)
    {
        WallLowest = Math.Min(WallLowest, wall);
        ArcherLowest = Math.Min(ArcherLowest, archer);
    }
}
