using Wallwarden.Engine.Physics;

namespace Wallwarden.Game.Scenes;

/// <summary>
/// Which tags' colliders some contact rule acts on, read off the components' contact handlers. Pairs
/// of any other two tags are never made: arrows stuck in the wall, chests left lying and a crowd of
/// enemies cost nothing among themselves. A tag named nowhere here (the trees) meets everything.
/// </summary>
public static class TagContacts
{
    private static readonly string[] Enemies = { Tags.Enemy, Tags.EnemyBoss };
    private static readonly string[] Strikes = { Tags.Sword1, Tags.Sword2, Tags.Sword3, Tags.SwordBoss };

    public static void Declare(ContactRules rules)
    {
        foreach (var enemy in Enemies)
        {
            // An enemy's hits and its stop at the wall; the arrow's hit sound.
            foreach (var other in new[] { Tags.Arrow, Tags.Wall, Tags.FireBoom, Tags.StepsBoss, Tags.BossWin })
                rules.Meet(enemy, other);
        }
        // The wall takes the blows; an arrow leaving the wall goes to its flight order.
        foreach (var strike in Strikes) rules.Meet(Tags.Wall, strike);
        rules.Meet(Tags.Wall, Tags.Arrow);
        // Missiles hit the wall and the archer, and the magic ones are shot down by arrows.
        rules.Meet(Tags.Missile, Tags.Wall).Meet(Tags.Missile, Tags.Player).Meet(Tags.Missile, Tags.Arrow);
        // Frost blasts slow the archer; fire blasts melt snow.
        rules.Meet(Tags.Player, Tags.FrostBoom).Meet(Tags.FireBoom, Tags.Snow);
        // Chests are picked by pointer, never by contact.
        rules.Declare(Tags.Chest);
    }
}
