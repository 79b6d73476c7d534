using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Storage;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Design;
using Wallwarden.Game.Setup;

namespace Wallwarden.Game.Campaign;

/// <summary>Three buttons for the difficulty of the battles to come; the chosen one's caption is lit.</summary>
public sealed class DifficultySelector : Component
{
    /// <summary>Captions by difficulty, in the table's order.</summary>
    public TextLabel[] captions;
    public Color4 chosenColor, otherColor;

    public void Choose(Difficulty difficulty) => DifficultyChoice.Set(Runtime, difficulty);

    private PreferenceFile shownFile;
    private int shownVersion = -1;

    protected override void Update()
    {
        if (captions == null) return;
        // The choice lives in the preferences: read it again only when they change, not every frame.
        var file = Runtime.Preferences;
        if (file != null && file == shownFile && file.Version == shownVersion) return;
        shownFile = file;
        shownVersion = file?.Version ?? -1;
        var chosen = DifficultyChoice.Of(Runtime);
        for (int i = 0; i < captions.Length; i++) captions[i].Color = i == (int)chosen ? chosenColor : otherColor;
    }
}
