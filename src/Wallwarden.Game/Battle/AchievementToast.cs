using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Records;

namespace Wallwarden.Game.Battle;

/// <summary>
/// A small plate that rises at the bottom of the screen when an achievement is earned, one at a time.
/// It runs on real time and never stops or slows the battle; a pause neither hides nor holds it.
/// </summary>
public sealed class AchievementToast : Component
{
    public const float RiseSeconds = 0.25f, HoldSeconds = 3.5f;
    /// <summary>The plate's centre when shown, and how far below it waits.</summary>
    public static readonly Vector2 ShownAt = new(640, 668);
    public const float HiddenDrop = 120;
    /// <summary>Where it stands while a hint card holds the bottom of the screen, so both can be read.</summary>
    public const float AboveHintY = 548;

    public UiImage medal;
    public TextLabel nameT;
    public bool russian;
    public HintCards hints;

    private readonly Queue<Achievement> waiting = new();
    private float shownFor = -1f;

    /// <summary>What is waiting or on show: nothing but a battle's own earnings.</summary>
    public int Pending => waiting.Count + (shownFor >= 0f ? 1 : 0);
    public Achievement? Showing { get; private set; }

    protected override void Start() => Object.SetActive(waiting.Count > 0 || shownFor >= 0f);

    public void Show(Achievement id)
    {
        waiting.Enqueue(id);
        if (!Object.ActiveSelf) Object.SetActive(true);
    }

    protected override void Update()
    {
        if (shownFor < 0f)
        {
            if (waiting.Count == 0) { Object.SetActive(false); return; }
            var row = AchievementTable.For(waiting.Dequeue());
            Showing = row.Id;
            medal.Sprite = row.Picture();
            nameT.Text = russian ? row.Rus : row.Eng;
            shownFor = 0f;
        }
        shownFor += Clock.UnscaledDeltaTime;
        float total = HoldSeconds + 2 * RiseSeconds;
        float up = shownFor < RiseSeconds ? shownFor / RiseSeconds
            : shownFor > total - RiseSeconds ? (total - shownFor) / RiseSeconds : 1f;
        float y = hints != null && hints.Shown != null ? AboveHintY : ShownAt.Y;
        Transform.LocalPosition = new Vector3(ShownAt.X, y + (1f - Math.Clamp(up, 0f, 1f)) * HiddenDrop, 0);
        if (shownFor >= total) { shownFor = -1f; Showing = null; }
    }
}
