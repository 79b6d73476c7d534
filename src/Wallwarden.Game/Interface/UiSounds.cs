using System.Runtime.CompilerServices;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;

namespace Wallwarden.Game.Interface;

/// <summary>
/// The tick and the tap every button of a scene makes, on the UI bus: one pair of sources a scene,
/// made with its first button, so that every scene's buttons sound alike.
/// </summary>
public static class UiSounds
{
    public const string ClickName = "UiClick", HoverName = "UiHover";

    private sealed record Pair(AudioSource Click, AudioSource Hover);

    private static readonly ConditionalWeakTable<Scene, Pair> Made = new();

    /// <summary>Gives the button the scene's click and hover, unless it already has sounds of its own.</summary>
    public static void Give(Scene scene, Button button)
    {
        var pair = Made.GetValue(scene, Make);
        button.ClickSound ??= pair.Click;
        button.HoverSound ??= pair.Hover;
    }

    private static Pair Make(Scene scene) => new(Source(scene, ClickName, MenuSounds.Click), Source(scene, HoverName, MenuSounds.Hover));

    private static AudioSource Source(Scene scene, string name, AudioClip clip)
    {
        var source = scene.Create(name).AddComponent<AudioSource>();
        source.PlayOnEnable = false;
        source.Clip = clip;
        source.Channel = AudioChannel.Ui;
        return source;
    }
}
