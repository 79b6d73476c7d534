namespace Wallwarden.Game.Campaign;

/// <summary>How far the campaign has come relative to one stage; picks the stage's story row.</summary>
public enum StoryProgress
{
    /// <summary>The next stage to play: the only one that can be started.</summary>
    Open,
    Won,
    /// <summary>The campaign is over.</summary>
    AfterWar,
    /// <summary>The capital, before the road has reached it.</summary>
    Ahead,
}
