using Wallwarden.Engine.Drawing;

namespace Wallwarden.Game.Records;

/// <summary>
/// One achievement: its names and how it is earned in both languages, the count it asks for, and
/// how far the player has come. Progress reads the record book and, for what only a battle shows,
/// that battle's feats (null outside one).
/// </summary>
public sealed record AchievementRow(
    Achievement Id,
    string Eng, string Rus,
    string HowEng, string HowRus,
    int Goal,
    Func<RecordBook, BattleFeats, int> Progress,
    Func<Sprite> Picture);
