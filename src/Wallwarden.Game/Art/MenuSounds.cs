using Wallwarden.Engine.Audio;
using static Wallwarden.Game.Art.Synth;

namespace Wallwarden.Game.Art;

/// <summary>Sounds of the main menu: a wooden tick for buttons and a calm tune over the map.</summary>
public static class MenuSounds
{
    private static AudioClip click, tune;

    public static AudioClip Click => LazyInitializer.EnsureInitialized(ref click, () => Clip("menu-click",
        Mix(Tone(1400, 900, 0.05f, Wave.Triangle, 0.35f, 0.001f, 60f), Tone(3000, 2000, 0.02f, Wave.Noise, 0.12f, 0.001f, 120f))));

    /// <summary>A slow lute-like air in D minor over an open fifth; about thirteen seconds, made to loop.</summary>
    public static AudioClip Tune => LazyInitializer.EnsureInitialized(ref tune, () => Clip("menu-tune", Mix(
        Melody("D4 F4 A4 - G4 F4 E4 - D4 E4 F4 A4 G4 - - - F4 G4 A4 C5 Bb4 A4 G4 - F4 E4 D4 E4 D4 - - -", 0.42f, Wave.Triangle, 0.16f, 3f),
        Melody("D3 - A2 - D3 - A2 - Bb2 - F2 - C3 - G2 - D3 - A2 - G2 - D3 - A2 - E2 - D3 - - -", 0.42f, Wave.Sine, 0.22f, 1.5f))));
}
