using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Setup;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Battle;

/// <summary>The key that does a button's job, written on its corner; follows a rebinding and the pad when one is in use.</summary>
public sealed class KeyHint : Component
{
    public GameAction action;
    public TextLabel label;
    /// <summary>The key cap behind the label; hidden when the pad has no button of its own for the job.</summary>
    public SceneObject cap;
    /// <summary>When set, the key goes into a sentence: {0} stands for it (keyboard, then pad; English, then Russian).</summary>
    public string[] sentences;
    /// <summary>A second key for the sentence's {1} (up with down, the first arrow kind with the last).</summary>
    public GameAction? also;

    private Preferences prefs;
    private int version = -1;
    private bool padShown, rusShown;

    protected override void Update() => Refresh();

    // Shown at once when its panel opens, not a frame later when it starts.
    protected override void OnEnabled() => Refresh();

    private void Refresh()
    {
        // Switched on as it is made, before the builder has given it its label.
        if (label == null) return;
        prefs ??= new Preferences(Runtime.Preferences);
        bool pad = Input.PadInUse;
        bool rus = Store.GetString(SaveKeys.Language) == SaveTable.Russian;
        if (version == prefs.File.Version && pad == padShown && rus == rusShown) return;
        version = prefs.File.Version;
        padShown = pad;
        rusShown = rus;
        string text = KeyText(action, pad, rus);
        label.Text = sentences == null ? text
            : string.Format(sentences[(pad ? 2 : 0) + (rus ? 1 : 0)], text, also is { } second ? KeyText(second, pad, rus) : "");
        cap?.SetActive(text.Length > 0);
    }

    private string KeyText(GameAction a, bool pad, bool rus)
    {
        if (!pad) return KeyNames.Of(prefs.KeyFor(a), rus);
        var (padButton, _) = Controls.PadButtons(a);
        return padButton is { } b ? KeyNames.Of(b, rus) : "";
    }
}
