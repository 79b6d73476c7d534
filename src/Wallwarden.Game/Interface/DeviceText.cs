using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Interface;

/// <summary>A label with keyboard and gamepad texts in both languages: it says the pad's buttons while a pad is in use.</summary>
public sealed class DeviceText : Component
{
    public string textEng, textRus;
    public string padEng, padRus;

    private TextLabel text;
    private int shown = -1;

    protected override void Update()
    {
        text ??= GetComponent<TextLabel>();
        bool rus = Store.GetString(SaveKeys.Language) == SaveTable.Russian;
        int now = (Input.PadInUse ? 2 : 0) + (rus ? 1 : 0);
        if (now == shown || text == null) return;
        shown = now;
        text.Text = Input.PadInUse ? (rus ? padRus : padEng) : (rus ? textRus : textEng);
    }
}
