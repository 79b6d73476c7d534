using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Interface;

/// <summary>A label that shows one of two fixed texts by the saved language.</summary>
public sealed class LanguageText : Component
{
    public string language;
    public TextLabel text;
    public string textEng;
    public string textRus;

    protected override void Start() => Refresh();

    /// <summary>Shows the text of the language saved now: a change in the settings applies without a reload.</summary>
    public void Refresh()
    {
        text ??= GetComponent<TextLabel>();
        language = Store.GetString(SaveKeys.Language);
        // A language the game does not know leaves the label's own text.
        text.Text = SaveTable.InLanguage(language, textEng, textRus) ?? text.Text;
    }
}
