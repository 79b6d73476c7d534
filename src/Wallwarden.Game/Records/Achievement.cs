namespace Wallwarden.Game.Records;

/// <summary>What a player can earn beyond stars. The names are records.json's keys: never rename one.</summary>
public enum Achievement
{
    FirstBlood,
    HundredFallen,
    ThousandFallen,
    FirstVictory,
    SteadyWall,
    Untouched,
    Flawless,
    Sharpshooter,
    Thunderstruck,
    Firebrand,
    Frostbite,
    Stormcaller,
    ChestHunter,
    Treasury,
    Bestiary,
    ThreeStars,
    StarsEverywhere,
    CampaignWon,
    HardVictory,
    HardCampaign,
    EndlessFive,
    EndlessTen,
    HourOnTheWall,
    Veteran,
}
