using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Battlefield;

namespace Wallwarden.Game.Battle;

/// <summary>
/// Short cards that teach a newcomer's first battle as it is fought: moving, shooting, the arrow
/// kinds, the first chest, and why the boss waits. Only until a battle has been finished, as the
/// records tell; a battle left half-way teaches again. The cards never touch the battle's clock.
/// </summary>
public sealed class HintCards : Component
{
    public enum Card { Move, Shoot, Kinds, Chest, Boss }

    /// <summary>How long a card may stay when its lesson is not taken up, and how long one that needs no answer stays.</summary>
    public const float LongestSeconds = 9f, ShortSeconds = 5f;
    /// <summary>A card stays a moment after its lesson is done, so it does not blink away.</summary>
    public const float AfterDoneSeconds = 1f;

    public Menu menu;
    public Character archer;
    public BattleTally tally;
    /// <summary>One object per card, in the order of <see cref="Card"/>; hidden until shown.</summary>
    public SceneObject[] cards;

    private Card? shown;
    private float shownFor, doneFor;
    private readonly bool[] taught = new bool[Enum.GetValues<Card>().Length];
    private float startY;
    private bool teaching;

    /// <summary>The card on show, if any.</summary>
    public Card? Shown => shown;

    protected override void Start()
    {
        teaching = tally != null && tally.countsOutcome && tally.Book.Battles == 0;
        if (archer != null) startY = archer.Transform.Position.Y;
        Show(null);
    }

    protected override void Update()
    {
        if (!teaching || menu == null) return;
        if (menu.IsOver) { Show(null); teaching = false; return; }
        // Game time: a pause holds the card as it holds the battle.
        float dt = DeltaTime;
        if (shown is { } card)
        {
            shownFor += dt;
            if (IsDone(card)) doneFor += dt;
            bool over = doneFor >= AfterDoneSeconds || shownFor >= (NeedsAnswer(card) ? LongestSeconds : ShortSeconds);
            // The boss card answers the wait: it stays while the field still holds the boss back.
            if (card == Card.Boss) over = menu.BossPhaseOpen;
            if (over) { taught[(int)card] = true; Show(null); }
            else if (card != Card.Chest && !taught[(int)Card.Chest] && ChestOnField()) Show(Card.Chest);
            return;
        }
        if (Up(menu.startImgEng) || Up(menu.startImgRus)) return;
        var next = Next();
        if (next != null) Show(next);
    }

    private Card? Next()
    {
        if (!taught[(int)Card.Chest] && ChestOnField()) return Card.Chest;
        if (!taught[(int)Card.Boss] && menu.final <= 0 && !menu.BossPhaseOpen) return Card.Boss;
        if (!taught[(int)Card.Move]) return Card.Move;
        if (!taught[(int)Card.Shoot]) return Card.Shoot;
        if (!taught[(int)Card.Kinds]) return Card.Kinds;
        return null;
    }

    private static bool NeedsAnswer(Card card) => card is Card.Move or Card.Shoot or Card.Chest;

    private bool IsDone(Card card) => card switch
    {
        Card.Move => archer != null && MathF.Abs(archer.Transform.Position.Y - startY) > 0.5f,
        Card.Shoot => tally != null && tally.ShotsFired > 0,
        Card.Chest => !ChestOnField(),
        _ => false,
    };

    // The start picture still holds the cards' place.
    private static bool Up(SceneObject picture) => picture != null && picture.IsAlive && picture.ActiveSelf;

    private bool ChestOnField() => FindObjectOfType<Chest>() != null;

    private void Show(Card? card)
    {
        if (card != null && card != shown && card == Card.Chest && shown is { } interrupted && !IsDone(interrupted))
            taught[(int)interrupted] = false;
        shown = card;
        shownFor = doneFor = 0f;
        if (cards == null) return;
        for (int i = 0; i < cards.Length; i++) cards[i]?.SetActive(card is { } c && (int)c == i);
    }
}
