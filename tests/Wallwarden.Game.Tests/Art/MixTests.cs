/*
 * Checks the sound mix in headless games with an in-memory store. The gain of a bus is its fixed
 * level from MixLevels times a channel volume from the settings, while the sound switch acts on
 * the master volume and ducking is read from a separate factor. Each test loads a scene and steps
 * it once before reading the audio, and those that play a blow or a click step again so that the
 * duck can answer.
 */
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Storage;
using Wallwarden.Game.Art;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;
using Wallwarden.Game.Setup;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Tests.Art;

public class MixTests
{
    private static readonly AudioChannel[] Buses = Enum.GetValues<AudioChannel>();

    [Theory]
    [InlineData(100, 100)]
    [InlineData(40, 70)]
    [InlineData(0, 30)]
    public void Every_bus_sounds_at_its_own_level_times_the_settings_volume_for_it(int music, int effects)
    {
        var rt = GameFactory.CreateHeadless(new MemorySettingsStore(), 1);
        rt.LoadScene(SceneNames.Level1);
        rt.Step(0.02f);
        var prefs = new Preferences(rt.Preferences) { MusicVolume = music, EffectsVolume = effects };
        SettingRows.ApplyVolumes(prefs, rt.Audio, rt.Scene);

        foreach (var bus in Buses)
        {
            // Only the Music bus follows the music setting; the others follow effects. With 40 and
            // 70, Music is scaled by 0.4 and every other bus by 0.7.
            float share = (bus == AudioChannel.Music ? music : effects) / 100f;
            Assert.Equal(MixLevels.Level(bus) * share, rt.Audio.BusLevel(bus) * rt.Audio.ChannelVolume(bus), 4);
        }
        // The bed of the field plays at once, and what the device is given follows its bus.
        var bed = rt.Scene.Find("Ambience").GetComponent<AudioSource>();
        Assert.True(bed.IsPlaying);
        Assert.Equal(bed.Volume * bed.Fade * MixLevels.Level(AudioChannel.Ambience) * effects / 100f, bed.Loudness, 4);
    }

    [Fact]
    public void Sound_off_mutes_every_bus_through_the_master_and_sound_on_gives_the_mix_back_unchanged()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SaveKeys.SoundOff, 1);
        var rt = GameFactory.CreateHeadless(store, 1);
        rt.LoadScene(SceneNames.MainMenu);
        rt.Step(0.02f);
        Assert.Equal(0f, rt.Audio.Volume);
        // Taken while the master is at 0: the bus gains must still equal the MixLevels values,
        // with no tolerance, so muting may not touch them.
        var gains = Buses.Select(b => rt.Audio.BusLevel(b) * rt.Audio.ChannelVolume(b)).ToArray();
        Assert.Equal(Buses.Select(MixLevels.Level), gains);

        rt.Scene.FindObjectOfType<MainMenu>().SoundButton();
        Assert.Equal(1f, rt.Audio.Volume);
        Assert.Equal(gains, Buses.Select(b => rt.Audio.BusLevel(b) * rt.Audio.ChannelVolume(b)));

        // The second press turns the sound off again, and loading another scene must not bring the
        // master back up.
        rt.Scene.FindObjectOfType<MainMenu>().SoundButton();
        rt.LoadScene(SceneNames.Level2);
        rt.Step(0.02f);
        Assert.Equal(0f, rt.Audio.Volume);
    }

    [Fact]
    public void A_blow_on_the_wall_ducks_the_music_a_little_and_a_click_does_not()
    {
        var rt = GameFactory.CreateHeadless(new MemorySettingsStore(), 1);
        rt.LoadScene(SceneNames.Level1);
        rt.Step(0.02f);
        rt.Scene.Find(UiSoundsName()).GetComponent<AudioSource>().Play();
        rt.Step(0.02f);
        Assert.Equal(1f, rt.Audio.Duck);

        rt.Scene.FindAny("WallHitM3").GetComponent<AudioSource>().Play();
        rt.Step(0.02f);
        Assert.Equal(MixLevels.DuckGain, rt.Audio.Duck, 3);
        // The gain as decibels: -4 dB is a factor of about 0.63 and -1 dB about 0.89, so a change
        // to DuckGain has to stay between these.
        Assert.InRange(20 * MathF.Log10(rt.Audio.Duck), -4f, -1f);
        // Waits out the hold and six release times; the check after it rounds to two decimals, so
        // a small remainder of the duck may be left.
        rt.RunFor(MixLevels.DuckHoldSeconds + 6 * MixLevels.DuckReleaseSeconds, 0.02f);
        Assert.Equal(1f, rt.Audio.Duck, 2);
    }

    [Fact]
    public void The_heavier_the_blow_on_the_wall_the_louder_it_sounds()
    {
        var rt = GameFactory.CreateHeadless(new MemorySettingsStore(), 1);
        rt.LoadScene(SceneNames.Level1);
        rt.Step(0.02f);
        // Gains multiply but decibels add, so the source's volume joins the clip's loudness as a
        // logarithm: a volume of 0.5 takes off about 6 dB. The order of hitM must run from the
        // lightest blow to the heaviest.
        var heard = rt.Scene.FindObjectOfType<Wallwarden.Game.Battlefield.Wall>().hitM
            .Select(s => Synth.Loudness(s.Clip.Samples) + 20 * MathF.Log10(s.Volume)).ToArray();
        Assert.Equal(BattleSounds.WallHits.Length, heard.Length);
        for (int k = 1; k < heard.Length; k++) Assert.True(heard[k] > heard[k - 1] + 1f, $"blow {k + 1}: {heard[k]} dB against {heard[k - 1]} dB");
    }

    private static string UiSoundsName() => Wallwarden.Game.Interface.UiSounds.ClickName;
}
