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

    public static string State(IReplayViewing v, bool rus)
    {
        if (v == null) return rus ? "Нечего смотреть: повтор не выбран." : "Nothing to watch: no replay was chosen.";
        return v.State switch
        {
            ReplayViewState.Refused when v.Problem == ReplayProblem.OtherVersion => rus
                ? $"Этот повтор записан другой версией игры ({v.OtherVersion}) и не может быть показан."
                : $"This replay was made by another version of the game ({v.OtherVersion}) and cannot be shown.",
            ReplayViewState.Refused => rus
                ? "Этот файл нельзя показать: он повреждён или это не повтор."
                : "This file cannot be shown: it is damaged or not a replay.",
            ReplayViewState.WentAstray => rus
                ? "Здесь битва пошла иначе, чем была записана: повтор не совпадает с этой игрой."
                : "Here the battle went its own way: the replay does not match this game.",
            ReplayViewState.Ended => rus ? "Повтор окончен: всё было, как записано." : "The replay is over: everything went as recorded.",
            _ when v.Paused => rus ? "Пауза" : "Paused",
            _ => rus ? $"Повтор ×{v.Speed}" : $"Replay ×{v.Speed}",
        };
    }
}
