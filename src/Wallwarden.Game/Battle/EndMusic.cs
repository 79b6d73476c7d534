using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Game.Battle;

/// <summary>When the battle is decided, the music sinks away and the jingle of a win or a loss plays once.</summary>
public sealed class EndMusic : Component
{
    public Menu menu;
    public SceneObject[] music;
    public AudioSource win, loss;
    /// <summary>Seconds of real time the music takes to sink away.</summary>
    public float fade;

    protected override void Update()
    {
        if (menu == null || !menu.IsOver) return;
        foreach (var m in music)
        {
            var tune = m?.GetComponent<AudioSource>();
            if (tune != null && tune.IsPlaying) tune.FadeOut(fade);
        }
        SoundAgain.Restart(menu.isWiner ? win : loss);
        Enabled = false;
    }
}
