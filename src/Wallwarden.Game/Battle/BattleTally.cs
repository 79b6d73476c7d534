using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using Wallwarden.Game.Records;
using Wallwarden.Game.Setup;

namespace Wallwarden.Game.Battle;

/// <summary>
/// Counts a battle into the record book: time, kills, arrows, chests and kinds met as they happen,
/// the outcome once it is known. The book is written when the battle ends or is left.
/// </summary>
public sealed class BattleTally : Component
{
    public Menu menu;
    public BattleState battle;
    /// <summary>Off for the endless stand, whose outcome is a score, not a battle won or lost.</summary>
    public bool countsOutcome = true;

    /// <summary>The stars a won battle earned; 0 until then.</summary>
    public int stars;
    /// <summary>The level's thresholds for stars.</summary>
    public StarRating rating;
    /// <summary>The wall's and the archer's lives together at the start, which the stars count against.</summary>
    public int startLife = StarRating.Scale;

    /// <summary>This battle's own counts, for its results: arrows shot, arrows that struck (each once), chests opened.</summary>
    public int ShotsFired, Hits, BonusesTaken;
    /// <summary>The level's rule that a fallen wall loses; a loss with the wall down is the wall's then.</summary>
    public bool wallFallLoses = true;
    /// <summary>Game time this battle has lasted until its outcome.</summary>
    public float Seconds;
    /// <summary>What ended a lost battle, for its tip.</summary>
    public LossCause Cause;
    /// <summary>The arrow kind of the blow that felled a boss; 0 while none has fallen.</summary>
    public int bossFellTo;

    private RecordBook book;
    private bool ended;

    public RecordBook Book => book ??= RecordBooks.Of(Runtime);

    protected override void Update()
    {
        if (ended) return;
        if (menu == null || !menu.IsOver) { Book.Played(DeltaTime); Seconds += DeltaTime; return; }
        ended = true;
        if (countsOutcome)
        {
            Book.BattleEnded(menu.isWiner);
            if (menu.isWiner) RateTheWin();
            else Cause = CauseOfLoss();
        }
        Book.Save();
    }

    private void RateTheWin()
    {
        var wall = battle?.Wall;
        var archer = battle?.Archer;
        stars = rating.For(wall != null ? wall.Life : 0, archer != null ? archer.Life : 0, startLife);
        Book.OfferStars(menu.numLevel, DifficultyChoice.Of(Runtime), stars);
    }

    private LossCause CauseOfLoss()
    {
        var wall = battle?.Wall;
        var archer = battle?.Archer;
        if (wallFallLoses && wall != null && wall.Life <= 0) return LossCause.WallBroken;
        if (archer != null && archer.IsDead) return LossCause.ArcherFell;
        return LossCause.EnemyThrough;
    }

    // Left through the pause menu: the time and kills so far still count.
    protected override void OnRemoved()
    {
        if (!ended) Book.Save();
    }

    public void Meet(EnemyKind kind) => Book.Meet(kind);
    public void Killed(EnemyKind kind) => Book.Killed(kind);
    public void Shot(ArrowKind kind) { ShotsFired++; Book.Shot(kind); }
    /// <summary>An arrow struck an enemy; <paramref name="first"/> when it is that arrow's first.</summary>
    public void Hit(ArrowKind kind, bool first = true)
    {
        if (first) Hits++;
        Book.Hit(kind);
    }
    public void ChestOpened(int bonus) { BonusesTaken++; Book.ChestOpened(bonus); }
    public void BossFell(ArrowKind kind) { if (bossFellTo == 0) bossFellTo = (int)kind; }
}
