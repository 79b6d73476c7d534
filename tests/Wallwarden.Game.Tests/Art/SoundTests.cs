using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Storage;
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
            Assert.True(clip.Samples.Length > 0, clip.Name);
            float peak = 0;
            foreach (var s in clip.Samples)
            {
                Assert.False(float.IsNaN(s), clip.Name);
                peak = MathF.Max(peak, MathF.Abs(s));
            }
            Assert.InRange(peak, 0.05f, 1f);
        }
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
