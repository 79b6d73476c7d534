namespace Wallwarden.Game.Design;

/// <summary>
/// Which tags' colliders some contact rule acts on, read off the components' contact handlers. Pairs
/// of any other two tags are never made: arrows stuck in the wall, chests left lying and a crowd of
/// enemies cost nothing among themselves. A tag named nowhere here (the trees) meets everything.
/// </summary>
public static class TagContacts
{
    /// <summary>Pairs of tags whose colliders can touch, either way round.</summary>
    public static readonly (string A, string B)[] Meetings =
    {
        // An enemy's hits and its stop at the wall; the arrow's hit sound.
        (Tags.Enemy, Tags.Arrow), (Tags.Enemy, Tags.Wall), (Tags.Enemy, Tags.FireBoom), (Tags.Enemy, Tags.StepsBoss), (Tags.Enemy, Tags.BossWin),
        (Tags.EnemyBoss, Tags.Arrow), (Tags.EnemyBoss, Tags.Wall), (Tags.EnemyBoss, Tags.FireBoom), (Tags.EnemyBoss, Tags.StepsBoss), (Tags.EnemyBoss, Tags.BossWin),
        // The wall takes the blows; an arrow leaving the wall goes to its flight order.
        (Tags.Wall, Tags.Sword1), (Tags.Wall, Tags.Sword2), (Tags.Wall, Tags.Sword3), (Tags.Wall, Tags.SwordBoss),
        (Tags.Wall, Tags.Arrow),
        // Missiles hit the wall and the archer, and the magic ones are shot down by arrows.
        (Tags.Missile, Tags.Wall), (Tags.Missile, Tags.Player), (Tags.Missile, Tags.Arrow),
        // Frost blasts slow the archer; fire blasts melt snow.
        (Tags.Player, Tags.FrostBoom), (Tags.FireBoom, Tags.Snow),
    };

    /// <summary>Tags that meet no other by contact: chests are picked by pointer.</summary>
    public static readonly string[] Alone = { Tags.Chest };
}
