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

    private Preferences prefs;
    private int version = -1;
    private bool padShown, rusShown;

    protected override void Start() => prefs = new Preferences(Runtime.Preferences);

    protected override void Update()
    {
        bool pad = Input.PadInUse;
        bool rus = Store.GetString(SaveKeys.Language) == SaveTable.Russian;
        if (version == prefs.File.Version && pad == padShown && rus == rusShown) return;
        version = prefs.File.Version;
        padShown = pad;
        rusShown = rus;
        var (padButton, _) = Controls.PadButtons(action);
        string text = pad ? (padButton is { } b ? KeyNames.Of(b, rus) : "") : KeyNames.Of(prefs.KeyFor(action), rus);
        label.Text = text;
        cap?.SetActive(text.Length > 0);
    }
}
