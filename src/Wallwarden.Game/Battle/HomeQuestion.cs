using Wallwarden.Engine.Scenes;

namespace Wallwarden.Game.Battle;

/// <summary>
/// The battle's way home asks once first: the battle holds still while the question is up, and No
/// lets it go on as it was.
/// </summary>
public sealed class HomeQuestion : Component
{
    public Menu menu;
    public SceneObject question;
    private bool pausedForIt;

    public void Ask()
    {
        if (question == null || question.ActiveSelf) return;
        pausedForIt = menu != null && !menu.isPause && !menu.IsOver;
        if (pausedForIt) menu.PauseButton();
        question.SetActive(true);
    }

    public void Cancel()
    {
        question.SetActive(false);
        if (pausedForIt && menu.isPause) menu.PauseButton();
        pausedForIt = false;
    }

    public void Leave() => menu.Restart();
}
