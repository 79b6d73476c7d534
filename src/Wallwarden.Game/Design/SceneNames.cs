namespace Wallwarden.Game.Design;

/// <summary>Scene names the code loads; they are part of the game's vocabulary.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string Settings = "Settings";
    public const string Level1 = "Level1";
    public const string Level2 = "Level2";
    public const string Level3 = "Level3";
    public const string Level4 = "Level4";
    public const string Level6Path1 = "Level6-1";
    public const string Level6Path2 = "Level6-2";
    public const string Level7 = "Level7";
    public const string Level8 = "Level8";
    public const string Level9 = "Level9";

    // Beyond the campaign: reached from the main menu, never loaded by a rule of the campaign.
    public const string Records = "Records";
    /// <summary>What the player has earned beyond stars, and how close the rest are.</summary>
    public const string Achievements = "Achievements";
    public const string Bestiary = "Bestiary";
    public const string Endless = "Endless";
    /// <summary>The chooser of the field an endless stand is fought on.</summary>
    public const string EndlessFields = "EndlessFields";
    /// <summary>The recorded battles kept beside the save, reached from the records.</summary>
    public const string Replays = "Replays";
    /// <summary>A replay being watched: its controls over a battle played on a game of its own.</summary>
    public const string Watch = "Watch";
    /// <summary>The closing picture after the last stage is won.</summary>
    public const string Ending = "Ending";
}
