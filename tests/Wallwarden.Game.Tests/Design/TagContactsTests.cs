/*
 * Checks that piles of stuck arrows and unclaimed chests do not flood the contact search with
 * pairs. It takes real templates from a battle scene, drops many copies on two spots and compares
 * the pair count with the one before.
 */
using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Tests.Battle;

namespace Wallwarden.Game.Tests.Design;

public class TagContactsTests
{
    /// <summary>
    /// Sixty objects on one spot could form 60 × 59 / 2 = 1770 pairs among themselves, so an
    /// unfiltered heap would stand out clearly from the 60 expected.
    /// </summary>
    private const int Heap = 60;
    private static readonly Vector2 InTheWall = new(-5.3f, -3f), OnTheGrass = new(3f, -1f);

    /// <summary>
    /// Returns the first template that fits and throws if there is none, so a renamed or changed
    /// template fails here and not later as a null.
    /// </summary>
    private static SceneObject TemplateWith<T>(BattleScene battle, Func<T, bool> match) where T : Component
    {
        foreach (var t in battle.Scene.Templates)
            if (t.GetComponent<T>() is { } c && match(c)) return t;
        throw new InvalidOperationException($"no {typeof(T).Name} template that fits");
    }

    [Fact]
    public void Arrows_stuck_in_the_wall_and_chests_left_lying_make_no_pairs_among_themselves()
    {
        var battle = new BattleScene(SceneNames.Level9, numLevel: 9);
        battle.Step();
        var stuck = TemplateWith<EnemyRangeAttack>(battle, m => m.isArrowWall);
        var chest = TemplateWith<Chest>(battle, _ => true);
        // The scene has contacts of its own, so only the growth over this count is judged.
        int before = battle.Scene.Contacts.LastPairCount;
        for (int i = 0; i < Heap; i++)
        {
            battle.Scene.Instantiate(stuck, new Vector3(InTheWall, 0), Vector3.Zero);
            battle.Scene.Instantiate(chest, new Vector3(OnTheGrass, 0), Vector3.Zero);
        }
        battle.Step();
        battle.Step();
        // One pair per arrow, with the wall it is stuck in (below the archer); none among the arrows or the chests.
        Assert.Equal(before + Heap, battle.Scene.Contacts.LastPairCount);
    }
}
