namespace Wallwarden.Game.Design;

/// <summary>
/// One to three stars for a won battle, from what is left of the wall and the archer together
/// (0 to 200 life points). The thresholds are the level's own.
/// </summary>
public readonly record struct StarRating(int TwoStars, int ThreeStars)
{
    public const int Most = 3;

    public int For(int wallLife, int archerLife)
    {
        int left = Math.Max(0, wallLife) + Math.Max(0, archerLife);
        return left >= ThreeStars ? 3 : left >= TwoStars ? 2 : 1;
    }
}
