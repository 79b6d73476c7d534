using Wallwarden.Engine.Audio;
using static Wallwarden.Game.Art.Synth;

namespace Wallwarden.Game.Art;

/// <summary>
/// Sounds of the menus and every panel: a wooden tick for a press, a soft tap for the pointer or the
/// focus coming onto a button, and coins counted into the purse; the music is in <see cref="Music"/>.
/// </summary>
public static class MenuSounds
{
    private static AudioClip click, hover, coin;

    public static AudioClip Click => LazyInitializer.EnsureInitialized(ref click, () => Clip("menu-click",
        Mix(Tone(1400, 900, 0.05f, Wave.Triangle, 0.35f, 0.001f, 60f), Tone(3000, 2000, 0.02f, Wave.Noise, 0.12f, 0.001f, 120f))));

    public static AudioClip Hover => LazyInitializer.EnsureInitialized(ref hover, () => Clip("menu-hover",
        Mix(Tone(2100, 1900, 0.035f, Wave.Sine, 0.3f, 0.002f, 90f), Tone(4200, 3800, 0.015f, Wave.Noise, 0.05f, 0.001f, 200f))));

    /// <summary>Two small coins ringing one after the other, a bright one last.</summary>
    public static AudioClip Coin => LazyInitializer.EnsureInitialized(ref coin, () => Clip("coin", Mix(
        Tone(1975, 1975, 0.35f, Wave.Sine, 0.3f, 0.001f, 14f), Tone(5925, 5925, 0.12f, Wave.Sine, 0.08f, 0.001f, 40f),
        Concat(Silence(0.07f), Mix(Tone(2637, 2637, 0.4f, Wave.Sine, 0.3f, 0.001f, 12f), Tone(7911, 7911, 0.1f, Wave.Sine, 0.06f, 0.001f, 45f))))));
}
