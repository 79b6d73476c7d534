using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;

namespace Wallwarden.Game.Battle;

/// <summary>Shows the results panel's emblem of the outcome: the wreath for a won battle, the broken sword for a lost one. Only a look.</summary>
public sealed class ResultEmblem : Component
{
    public Menu menu;
    /// <summary>The emblems either side of the outcome's words.</summary>
    public UiImage[] images;
    public Engine.Drawing.Sprite won, lost;

    protected override void Update()
    {
        if (menu == null || images == null) return;
        foreach (var image in images)
        {
            image.Sprite = menu.isWiner ? won : lost;
            image.Enabled = menu.isWiner || menu.isloser;
        }
    }
}
