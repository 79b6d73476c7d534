using Wallwarden.Engine.Scenes;

namespace Wallwarden.Game.Battle;

/// <summary>
/// Once the timer is out and until the boss sets out, a line under the HUD says why nothing comes:
/// the boss waits for a clear field. A newcomer's hint card says the same, so the line gives way to it.
/// </summary>
public sealed class BossWaitLine : Component
{
    public Menu menu;
    public SceneObject line;

    /// <summary>The battle's hint cards, whose boss card the line gives way to; none in a battle without them.</summary>
    public HintCards cards;

    protected override void Update()
    {
        if (line == null || menu == null) return;
        bool waiting = menu.final <= 0 && !menu.BossPhaseOpen && !menu.IsOver && !menu.isPause;
        if (cards != null && cards.Shown == HintCards.Card.Boss) waiting = false;
        if (line.ActiveSelf != waiting) line.SetActive(waiting);
    }
}
