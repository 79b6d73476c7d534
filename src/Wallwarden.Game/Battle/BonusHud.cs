using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Interface;

namespace Wallwarden.Game.Battle;

/// <summary>Shows the timed bonuses while they run: an icon each, with the game seconds left.</summary>
public sealed class BonusHud : Component
{
    private const int MaxShownSeconds = 99;
    private const int MaxShownDoublings = 6;

    private static readonly string[] TimesText = MakeTimesText();

    public Menu menu;
    public SceneObject slowIcon;
    public TextLabel slowT;
    public SceneObject doubleIcon;
    public TextLabel doubleT;
    public TextLabel doubleTimesT;

    protected override void Update()
    {
        if (menu == null) return;
        var running = menu.runningBonuses;
        double now = Clock.Time;

        // Unpausing sets the normal speed even while a slow time runs; from then on it slows nothing.
        double slowLeft = running.SlowTimeLeft(now);
        Show(slowIcon, slowT, slowLeft > 0 && Clock.TimeScale < Menu.NormalTimeScale, slowLeft);

        double doubleLeft = running.DoubleDamageLeft(now);
        Show(doubleIcon, doubleT, doubleLeft > 0, doubleLeft);
        if (doubleTimesT != null && doubleLeft > 0)
            doubleTimesT.Text = TimesText[Math.Min(running.DoubleDamageCount(now), MaxShownDoublings)];
    }

    private static void Show(SceneObject icon, TextLabel label, bool shown, double secondsLeft)
    {
        if (icon == null) return;
        icon.SetActive(shown);
        if (shown && label != null) label.Text = NumberText.Of(Math.Clamp((int)Math.Ceiling(secondsLeft), 0, MaxShownSeconds));
    }

    // Each running double damage doubles again: x2, x4, x8 …
    private static string[] MakeTimesText()
    {
        var texts = new string[MaxShownDoublings + 1];
        texts[0] = "";
        for (int i = 1; i < texts.Length; i++) texts[i] = "x" + (1 << i);
        return texts;
    }
}
