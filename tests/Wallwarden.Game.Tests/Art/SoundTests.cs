using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Storage;
using Wallwarden.Game.Art;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using Wallwarden.Game.Scenes;

namespace Wallwarden.Game.Tests.Art;

/// <summary>Every sound a scene can play is audible and clean: no silence, no clipping, no NaN.</summary>
public class SoundTests
{
    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string> { SceneNames.MainMenu };
        foreach (var l in LevelDesignTable.Levels) data.Add(l.SceneName);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_clip_of_a_scene_is_audible_and_within_full_scale(string sceneName)
    {
        var rt = GameFactory.CreateHeadless(new MemorySettingsStore(), 1);
        rt.LoadScene(sceneName);
        var clips = new HashSet<AudioClip>();
        foreach (var o in rt.Scene.Objects) Collect(o, clips);
        foreach (var t in rt.Scene.Templates) Collect(t, clips);
        Assert.NotEmpty(clips);

        foreach (var clip in clips)
        {
            var samples = clip.Samples;
            Assert.True(samples.Length > 0, clip.Name);
            Assert.DoesNotContain(samples, float.IsNaN);
            float peak = Synth.Peak(samples);
            Assert.True(peak <= Synth.PeakCeiling + 1e-4f, $"{clip.Name} peaks at {peak}");
            if (clip.Channels == 2)
            {
                // Music and beds are made at an average loudness over their length, far from both silence and the ceiling.
                Assert.InRange(Synth.Rms(samples), MixLevels.AmbienceRms - LoudnessSpread, MixLevels.JingleRms + LoudnessSpread);
                continue;
            }
            Assert.True(peak >= Synth.PeakFloor, $"{clip.Name} peaks at {peak}");
            // Loud enough to hear beside the others, never so loud that it jumps out of the mix.
            Assert.InRange(Synth.Loudness(samples), Synth.LoudnessTarget - LoudnessSpread, Synth.LoudnessTarget + LoudnessSpread);
        }
    }

    /// <summary>dB either side of the common loudness that a clip may sit.</summary>
    private const float LoudnessSpread = 3f;

    [Fact]
    public void No_two_kinds_share_an_attack_or_a_death_sound_unless_they_are_the_same_creature()
    {
        // A boss is its kind's own creature and sounds like it; kinds of another voice must not.
        var seen = new Dictionary<string, EnemyRow>();
        foreach (var row in EnemyRoster.Rows)
            foreach (var clip in EnemySounds.For(row.Kind))
            {
                string key = Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(
                    System.Runtime.InteropServices.MemoryMarshal.AsBytes(clip.Samples.AsSpan())));
                Assert.False(seen.TryGetValue(key, out var other) && other.Voice != row.Voice, $"{row.Kind} sounds like {other?.Kind}: {clip.Name}");
                seen[key] = row;
            }
        // And no two kinds of the roster are one creature: each has a voice of its own.
        Assert.Equal(EnemyRoster.Rows.Length, EnemyRoster.Rows.Select(r => r.Voice).Distinct().Count());
    }

    [Fact]
    public void An_enemy_template_carries_its_own_kinds_sounds_boss_or_not()
    {
        var rt = GameFactory.CreateHeadless(new MemorySettingsStore(), 1);
        foreach (var level in LevelDesignTable.Levels)
        {
            rt.LoadScene(level.SceneName);
            foreach (var t in rt.Scene.Templates)
            {
                var e = t.GetComponent<Enemy>();
                if (e == null) continue;
                var own = EnemySounds.For(e.Kind);
                Assert.Equal(own.Select(c => c.Samples), e.enemyM.Select(c => c.Samples));
            }
        }
    }

    [Theory]
    [InlineData(LevelMusic.Swamp)]
    [InlineData(LevelMusic.Towns)]
    [InlineData(LevelMusic.Forest)]
    [InlineData(LevelMusic.Bridge)]
    [InlineData(LevelMusic.Night)]
    [InlineData(LevelMusic.Capital)]
    public void A_stage_tune_plays_a_minute_before_it_comes_round_again(LevelMusic theme)
    {
        var clip = Music.For(theme);
        Assert.True(clip.Seconds >= 60f, $"{theme}: {clip.Seconds} s");
    }

    private static void Collect(SceneObject o, HashSet<AudioClip> clips)
    {
        foreach (var c in o.Components)
        {
            if (c is AudioSource a && a.Clip != null) clips.Add(a.Clip);
            if (c is Enemy e && e.enemyM != null) foreach (var clip in e.enemyM) if (clip != null) clips.Add(clip);
        }
        foreach (var child in o.Transform.Children) Collect(child.Object, clips);
    }
}
