/*
 * Prints a Markdown table with one row per enemy kind, then a plain line for each listed clip and
 * each piece of music. Print drives it all and passes every piece of music to Tune as a delegate,
 * so that the clip is asked for while a stopwatch runs.
 */
using System.Diagnostics;
using Wallwarden.Game.Art;
using Wallwarden.Game.Design;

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
            // The row relies on the order of this list: index 0 goes under the attack headings and
            // index 1 under the death headings.
            var clips = EnemySounds.For(kind);
            Console.WriteLine($"| {kind} | {clips[0].Name} | {Synth.Peak(clips[0].Samples):F2} | {Synth.Loudness(clips[0].Samples):F1} "
                + $"| {clips[1].Name} | {Synth.Peak(clips[1].Samples):F2} | {Synth.Loudness(clips[1].Samples):F1} |");
        }
        foreach (var clip in new[] { BattleSounds.Bow, BattleSounds.Hit, BattleSounds.ColdHit, BattleSounds.LightningHit, BattleSounds.Choice,
            BattleSounds.Death, EnemySounds.MissileHit, MenuSounds.Click })
            Console.WriteLine($"{clip.Name}: peak {Synth.Peak(clip.Samples):F2}, loudness {Synth.Loudness(clip.Samples):F1} dB");
        foreach (LevelMusic music in Enum.GetValues<LevelMusic>()) Tune(music.ToString(), () => Music.For(music));
        Tune("Menu", () => Music.Menu);
        Tune("Boss", () => Music.Boss);
    }

    /// <summary>
    /// Takes a function, not a finished clip: an argument is evaluated before the call, so a clip
    /// passed directly would be made before the watch starts.
    /// </summary>
    private static void Tune(string name, Func<Wallwarden.Engine.Audio.AudioClip> make)
    {
        var watch = Stopwatch.StartNew();
        var clip = make();
        Console.WriteLine($"music {name}: {clip.Seconds:F1} s, peak {Synth.Peak(clip.Samples):F2}, loudness {Synth.Loudness(clip.Samples):F1} dB, made in {watch.ElapsedMilliseconds} ms");
    }
}
