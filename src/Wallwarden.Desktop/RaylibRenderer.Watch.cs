using Raylib_cs;
using Wallwarden.Engine;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Desktop;

internal sealed partial class RaylibRenderer
{
    // The scene drawn over another this frame: its labels keep their layouts while both are shown.
    private Scene overScene;

    /// <summary>One game's scene with another's drawn over it, as the watch's controls lie over the replayed battle.</summary>
    public void Render(GameRuntime under, GameRuntime over)
    {
        overScene = over.Scene;
        // Two scenes in one picture: drawn every frame, and the next single scene is drawn too.
        signature.Forget();
        pictureKept = false;
        Redrawn = true;
        Prepare(under);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Backdrop);
        DrawAll();
        Prepare(over);
        DrawAll();
        Raylib.EndTextureMode();
    }
}
