using Wallwarden.Engine.Scenes;

namespace Wallwarden.Game.Battle;

/// <summary>
/// Changes the level's music for the boss's theme when the boss phase opens, so that a player hears
/// the battle turn. Only a sound; the controller still starts the level music as it always does.
/// </summary>
public sealed class BossMusic : Component
{
    public Menu menu;
    public SceneObject levelMusic, bossMusic;

    protected override void Start() => bossMusic?.SetActive(false);

    protected override void Update()
    {
        if (menu == null || bossMusic == null || !menu.BossPhaseOpen || menu.IsOver) return;
        levelMusic?.SetActive(false);
        bossMusic.SetActive(true);
        Enabled = false;
    }
}
