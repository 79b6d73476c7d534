using Wallwarden.Engine.Audio;
using static Wallwarden.Game.Art.Synth;

namespace Wallwarden.Game.Art;

/// <summary>Sounds of the main menu: a wooden tick for buttons; the music is in <see cref="Music"/>.</summary>
public static class MenuSounds
{
    private static AudioClip click;

    public static AudioClip Click => LazyInitializer.EnsureInitialized(ref click, () => Clip("menu-click",
        Mix(Tone(1400, 900, 0.05f, Wave.Triangle, 0.35f, 0.001f, 60f), Tone(3000, 2000, 0.02f, Wave.Noise, 0.12f, 0.001f, 120f))));
}
