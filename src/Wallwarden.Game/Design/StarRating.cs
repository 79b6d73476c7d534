namespace Wallwarden.Game.Design;

/// <summary>
/// One to three stars for a won battle, from what is left of the wall and the archer together, counted
/// out of the <see cref="Scale"/> points two full lives make; a battle begun with less (a harder
/// difficulty) counts its life left in the same proportion. The thresholds are the level's own.
/// </summary>
public readonly record struct StarRating(int TwoStars, int ThreeStars)
{
    public const int Most = 3;
    public const int Scale = 2 * LevelDesign.FullLife;

    public int For(int wallLife, int archerLife, int startLife = Scale)
    {
        int left = Math.Max(0, wallLife) + Math.Max(0, archerLife);
        int counted = startLife > 0 ? left * Scale / startLife : left;
        return counted >= ThreeStars ? 3 : counted >= TwoStars ? 2 : 1;
    }
}
