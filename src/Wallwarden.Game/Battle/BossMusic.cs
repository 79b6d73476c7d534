using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Game.Battle;

/// <summary>
/// Changes the level's music for the boss's theme when the boss phase opens, so that a player hears
/// the battle turn: a sting, and the level's theme sinking while the boss's rises. Only a sound; the
/// controller still starts the level music as it always does.
/// </summary>
public sealed class BossMusic : Component
{
    public Menu menu;
    public SceneObject levelMusic, bossMusic;
    public AudioSource sting;
    /// <summary>Seconds of real time the one theme takes to give way to the other.</summary>
    public float crossfade;

    protected override void Start() => bossMusic?.SetActive(false);

    protected override void Update()
    {
        if (menu == null || bossMusic == null || !menu.BossPhaseOpen || menu.IsOver) return;
        var tune = levelMusic?.GetComponent<AudioSource>();
        if (tune != null && tune.IsPlaying) tune.FadeOut(crossfade);
        else levelMusic?.SetActive(false);
        SoundAgain.Restart(sting);
        bossMusic.SetActive(true);
        Enabled = false;
    }
}
