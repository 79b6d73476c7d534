/*
 * Drives both pages of the settings screen from tables of delegates. SettingsScreen picks a row by
 * index and calls its Step with the direction, then its Refresh calls Value on the rows to rewrite
 * the labels. Rows keep no state: they read and write the screen's Prefs, except for the language
 * row, which goes through the screen's own switch. Frame cap, window size and difficulty move
 * through Cycle, while on/off rows ignore the direction. The volume rows also pass the new shares
 * to the mixer at once.
 */
using Wallwarden.Engine.Audio;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Setup;

/// <summary>The settings screen's rows, top to bottom. A new choice is one more row here.</summary>
public static class SettingRows
{
    /// <summary>
    /// Position is a row's only identity: SettingsScreen shows All[i] in values[i] and steps
    /// All[row], so labels and step buttons must follow this order.
    /// </summary>
    public static readonly SettingRow[] All =
    {
        new("Music volume", "Громкость музыки", s => s.Prefs.MusicVolume + " %",
            (s, d) => { s.Prefs.MusicVolume += d * Preferences.VolumeStep; s.ApplyVolumes(); }),
        new("Effects volume", "Громкость звуков", s => s.Prefs.EffectsVolume + " %",
            (s, d) => { s.Prefs.EffectsVolume += d * Preferences.VolumeStep; s.ApplyVolumes(); }),
        new("Fullscreen", "Во весь экран", s => s.OnOff(s.Prefs.Fullscreen), (s, _) => s.Prefs.Fullscreen = !s.Prefs.Fullscreen),
        new("Vertical sync", "Вертикальная синхр.", s => s.OnOff(s.Prefs.VSync), (s, _) => s.Prefs.VSync = !s.Prefs.VSync),
        new("Frame cap", "Предел кадров", s => s.Prefs.FrameCap == 0 ? s.Say("Unlimited", "Без предела") : s.Prefs.FrameCap.ToString(),
            (s, d) => s.Prefs.FrameCap = Cycle(Preferences.FrameCaps, s.Prefs.FrameCap, d)),
        new("Window size", "Размер окна", s => s.Prefs.WindowWidth + "x" + s.Prefs.WindowHeight, StepWindowSize),
        new("Language", "Язык", s => s.Say("English", "Русский"), (s, _) => s.SwitchLanguage()),
        new("Hold to keep shooting", "Стрельба при удержании", s => s.OnOff(s.Prefs.HoldToShoot),
            (s, _) => s.Prefs.HoldToShoot = !s.Prefs.HoldToShoot),
        new("Difficulty", "Сложность", s => s.Say(DifficultyTable.For(s.Prefs.Difficulty).Eng, DifficultyTable.For(s.Prefs.Difficulty).Rus),
            (s, d) => s.Prefs.Difficulty = Cycle(Enum.GetValues<Difficulty>(), s.Prefs.Difficulty, d)),
    };

    /// <summary>The second page: what makes the game easier to see, read and follow.</summary>
    public static readonly SettingRow[] Access =
    {
        new("Fewer flashes", "Меньше вспышек", s => s.OnOff(s.Prefs.FewerFlashes), (s, _) => s.Prefs.FewerFlashes = !s.Prefs.FewerFlashes),
        new("Arrow kinds by shape", "Виды стрел по форме", s => s.OnOff(s.Prefs.KindMarks), (s, _) => s.Prefs.KindMarks = !s.Prefs.KindMarks),
        new("Captions for cues", "Подписи к сигналам", s => s.OnOff(s.Prefs.Captions), (s, _) => s.Prefs.Captions = !s.Prefs.Captions),
        new("Larger text", "Крупный текст", s => s.OnOff(s.Prefs.LargerText), (s, _) => s.Prefs.LargerText = !s.Prefs.LargerText),
        new("High-contrast HUD", "Контрастная панель", s => s.OnOff(s.Prefs.HighContrastHud),
            (s, _) => s.Prefs.HighContrastHud = !s.Prefs.HighContrastHud),
    };

    /// <summary>Names of the bound actions, in <see cref="GameAction"/> order.</summary>
    public static readonly (string Eng, string Rus)[] ActionNames =
    {
        ("Move up", "Вверх"), ("Move down", "Вниз"), ("Shoot", "Выстрел"),
        ("Ordinary arrows", "Обычные стрелы"), ("Fire arrows", "Огненные стрелы"),
        ("Cold arrows", "Ледяные стрелы"), ("Lightning arrows", "Стрелы-молнии"), ("Pause", "Пауза"),
        ("Double speed", "Двойная скорость"),
    };

    /// <summary>The next value of a table, going round at either end; a value not in it starts from the first.</summary>
    public static T Cycle<T>(T[] values, T current, int step)
    {
        // The first equal element wins. Value tuples are equal only when both parts are.
        int i = Array.IndexOf(values, current);
        // Without this, −1 would go into the sum below, and a step back would land on the last
        // value but one.
        if (i < 0) return values[0];
        // The remainder keeps the sign in C#, hence the second round. With 4 values, index 0 and
        // step −1 give −1, then 3; index 3 and step +1 give 0.
        return values[((i + step) % values.Length + values.Length) % values.Length];
    }

    private static void StepWindowSize(SettingsScreen s, int step)
    {
        var next = Cycle(Preferences.WindowSizes, (Width: s.Prefs.WindowWidth, Height: s.Prefs.WindowHeight), step);
        // Width and height are one choice, so both are set inside one batch of the preferences
        // file.
        s.Prefs.File.Batch(() => { s.Prefs.WindowWidth = next.Width; s.Prefs.WindowHeight = next.Height; });
    }

    /// <summary>The buses' shares as the preferences hold them: the music's, and the effects' for every other bus.</summary>
    public static void ApplyVolumes(Preferences prefs, AudioMixer mixer, Engine.Scenes.Scene scene = null)
    {
        // The cast forces a fractional division; between integers, any volume below full would
        // come to 0.
        mixer.SetChannelVolume(AudioChannel.Music, prefs.MusicVolume / (float)Preferences.FullVolume, scene);
        foreach (var bus in Art.MixLevels.EffectBuses)
            mixer.SetChannelVolume(bus, prefs.EffectsVolume / (float)Preferences.FullVolume, scene);
    }
}
