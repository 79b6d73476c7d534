using System.Collections;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Timing;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Campaign;

/// <summary>The splash scene's only job: a moment on screen, then the main menu.</summary>
public sealed class LoadGame : Component
{
    public const float SplashSeconds = 0.5f;

    protected override void Start() => StartRoutine(StartGame());

    private IEnumerator StartGame()
    {
        yield return Wait.ForSeconds(SplashSeconds);
        LoadScene(SceneNames.MainMenu);
    }
}
