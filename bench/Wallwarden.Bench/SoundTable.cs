using System.Diagnostics;
using Wallwarden.Game.Art;
using Wallwarden.Game.Enemies;
using Wallwarden.Game.Scenes;

namespace Wallwarden.Bench;

/// <summary>For tuning the sounds: every kind's clips with their peak and loudness, and how long each piece of music takes to make.</summary>
internal static class SoundTable
{
    public static void Print()
    {
        Console.WriteLine("| kind | attack clip | peak | loudness dB | death clip | peak | loudness dB |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (EnemyKind kind in Enum.GetValues<EnemyKind>())
        {
            var clips = EnemySounds.For(kind);
            Console.WriteLine($"| {kind} | {clips[0].Name} | {Synth.Peak(clips[0].Samples):F2} | {Synth.Loudness(clips[0].Samples):F1} "
                + $"| {clips[1].Name} | {Synth.Peak(clips[1].Samples):F2} | {Synth.Loudness(clips[1].Samples):F1} |");
        }
        foreach (Theme theme in Enum.GetValues<Theme>())
        {
            var watch = Stopwatch.StartNew();
            var clip = Music.For(theme);
            Console.WriteLine($"music {theme}: {clip.Seconds:F1} s, peak {Synth.Peak(clip.Samples):F2}, loudness {Synth.Loudness(clip.Samples):F1} dB, made in {watch.ElapsedMilliseconds} ms");
        }
    }
}
