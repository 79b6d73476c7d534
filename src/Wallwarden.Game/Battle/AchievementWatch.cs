using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Records;
using Wallwarden.Game.Setup;

namespace Wallwarden.Game.Battle;

/// <summary>
/// Watches a battle for achievements: how low the wall and the archer fall, the shots, the boss's
/// last blow, the stand's wave. Counts the book already keeps (kills, chests) are offered now and then
/// during the battle; the rest once the battle is decided, after the tally has counted the outcome.
/// </summary>
public sealed class AchievementWatch : Component
{
    /// <summary>How often, in real seconds, the running counts are looked at.</summary>
    public const float CheckEvery = 0.5f;

    public Menu menu;
    public BattleTally tally;
    public Wall wall;
    public Character archer;
    /// <summary>The stand being fought, or null in a campaign battle.</summary>
    public EndlessStand stand;
    public AchievementToast toast;
    /// <summary>The campaign stage; 0 for the endless stand.</summary>
    public int stage;

    public readonly BattleFeats feats = new();
    private readonly List<Achievement> earned = new();
    private float sinceCheck;
    private bool decided;

    protected override void Start()
    {
        feats.Stage = stage;
        feats.Difficulty = DifficultyChoice.Of(Runtime);
        feats.Begin(wall != null ? wall.Life : 0, archer != null ? archer.Life : 0);
    }

    protected override void Update()
    {
        if (decided || tally == null) return;
        if (wall != null && archer != null) feats.Saw(wall.Life, archer.Life);
        feats.Shots = tally.ShotsFired;
        feats.Hits = tally.Hits;
        feats.BossFellTo = tally.bossFellTo;
        if (stand != null)
        {
            feats.EndlessWave = stand.WaveReached;
            tally.Book.OfferWave(stand.WaveReached);
        }
        bool over = menu != null && menu.IsOver;
        sinceCheck += Clock.UnscaledDeltaTime;
        if (!over && sinceCheck < CheckEvery) return;
        sinceCheck = 0f;
        if (over)
        {
            decided = true;
            feats.Won = menu.isWiner && tally.countsOutcome;
        }
        earned.Clear();
        Achievements.Award(tally.Book, feats, earned);
        if (earned.Count == 0) return;
        foreach (var id in earned) toast?.Show(id);
        if (over) tally.Book.Save();
    }
}
