using System.Globalization;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Replays;

/// <summary>What the replays page and the watch say, in both languages.</summary>
public static class ReplayTexts
{
    public static string Stage(ReplayListing r, bool rus) => r.Problem switch
    {
        ReplayProblem.Damaged => rus ? "Файл повреждён" : "Damaged file",
        ReplayProblem.OtherVersion => rus ? "Другая версия игры" : "Another game version",
        // The stand says what it was in the result's column: its field alone fits the stage's.
        _ when r.Stage == SceneNames.Endless => FieldNames.Of(r.Field ?? EndlessDesign.FirstField, rus),
        _ => Stage(r.Stage, r.Field, rus),
    };

    public static string Stage(string stage, string field, bool rus) =>
        stage == SceneNames.Endless
            ? $"{(rus ? "Натиск" : "Endless")}: {FieldNames.Of(field ?? EndlessDesign.FirstField, rus)}"
            : FieldNames.Of(stage ?? "", rus);

    public static string Result(ReplayListing r, bool rus) =>
        !r.Playable ? "" :
        r.Stage == SceneNames.Endless ? (rus ? "Натиск" : "Endless") :
        r.Won == null ? (rus ? "Прервана" : "Left") :
        r.Won.Value ? (rus ? "Победа" : "Won") : (rus ? "Поражение" : "Lost");

    /// <summary>The local date and time, to the minute.</summary>
    public static string Date(DateTime utc) => utc.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    public static string Length(double seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Floor(Math.Max(0, seconds)));
        return t.TotalHours >= 1 ? $"{(int)t.TotalHours}:{t.Minutes:00}:{t.Seconds:00}" : $"{t.Minutes}:{t.Seconds:00}";
    }

    /// <summary>The line in the watch's bar: short, for it shares the bar with the stage's name.</summary>
    public static string State(IReplayViewing v, bool rus)
    {
        if (v == null) return rus ? "Нечего смотреть" : "Nothing to watch";
        return v.State switch
        {
            ReplayViewState.Refused => rus ? "Нельзя показать" : "Cannot be shown",
            ReplayViewState.WentAstray => rus
                ? "Здесь битва пошла иначе, чем была записана: повтор не совпадает с этой игрой."
                : "Here the battle went its own way: the replay does not match this game.",
            ReplayViewState.Ended => rus ? "Повтор окончен: всё было, как записано." : "The replay is over: everything went as recorded.",
            _ when v.Paused => rus ? "Пауза" : "Paused",
            _ => rus ? $"Повтор ×{v.Speed}" : $"Replay ×{v.Speed}",
        };
    }

    /// <summary>Why there is nothing to watch, in full, over the dusk; null while there is a battle to show.</summary>
    public static string Why(IReplayViewing v, bool rus)
    {
        if (v == null) return rus ? "Нечего смотреть: повтор не выбран." : "Nothing to watch: no replay was chosen.";
        return v.State != ReplayViewState.Refused ? null
            : v.Problem == ReplayProblem.OtherVersion
                ? rus
                    ? $"Этот повтор записан другой версией игры ({ShortVersion(v.OtherVersion)}) и не может быть показан: она могла сыграть эту битву иначе."
                    : $"This replay was made by another version of the game ({ShortVersion(v.OtherVersion)}) and cannot be shown: that version may have played the battle differently."
                : rus
                    ? "Этот файл нельзя показать: он повреждён, изменён или это не повтор."
                    : "This file cannot be shown: it is damaged, altered or not a replay.";
    }

    /// <summary>A build's version names its whole commit; its first seven figures tell it apart.</summary>
    private static string ShortVersion(string version)
    {
        const int Shown = 7;
        int plus = version?.IndexOf('+') ?? -1;
        return plus >= 0 && version.Length > plus + 1 + Shown ? version[..(plus + 1 + Shown)] : version;
    }
}
