/*
 * Checks that a removed copy of a template can be handed out again as if newly made. The fixture
 * holds a template and a wall that its copies touch; Strike asks for a recyclable copy, and Spent
 * makes one, spoils it and removes it. A test then strikes again and compares references to see
 * whether the same object came back. The number of frames stepped since the removal decides that,
 * as does whether the first copy was made with recycle on.
 */
using System.Numerics;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Tests.Support;

namespace Wallwarden.Engine.Tests.Scenes;

public class RecycledCopiesTests
{
    private sealed class Blow : Probe
    {
        public int Strength = 3;
        public int[] Marks = { 1 };
        public SceneObject Self;
    }

    private sealed class Fixture
    {
        public readonly TestWorld World = new();
        public readonly SceneObject Template;

        public Fixture()
        {
            Template = World.Scene.CreateTemplate("blow");
            Template.Tag = "Blow";
            var b = Template.AddComponent<Blow>();
            b.Journal = World.Journal;
            b.Label = "blow";
            // Points at the template itself, so that a copy can be checked to point at itself
            // instead.
            b.Self = Template;
            Template.AddComponent<BoxCollider2D>().Size = Vector2.One;
            var wall = World.Add("wall", new Probe(World.Journal, "wall"));
            wall.Object.Add(new BoxCollider2D { Size = Vector2.One });
            World.Step();
        }

        public SceneObject Strike() => World.Scene.Instantiate(Template, Vector3.Zero, Vector3.Zero, recycle: true);

        /// <summary>Makes a copy, spoils its state, takes it away, and steps the given frames past its removal.</summary>
        public SceneObject Spent(int framesAfter)
        {
            var o = Strike();
            World.Step();
            var b = o.GetComponent<Blow>();
            b.Strength = 99;
            b.Marks[0] = 7;
            b.Enabled = false;
            World.Scene.Destroy(o);
            // The first step carries out the removal; framesAfter counts the whole frames after
            // it, so 0 leaves the copy only just gone.
            World.Step(1 + framesAfter);
            World.Journal.Clear();
            return o;
        }
    }

    [Fact]
    public void A_spent_copy_comes_back_as_a_fresh_copy_numbered_ordered_and_started_anew()
    {
        var f = new Fixture();
        var spent = f.Spent(framesAfter: 1);
        // Kept now, because the same object carries a new id once it comes back.
        int spentId = spent.Id;
        var before = f.World.Add("before", new Probe(f.World.Journal, "before"));
        var again = f.Strike();
        f.World.Step();

        Assert.Same(spent, again);
        Assert.True(again.IsAlive);
        Assert.True(again.Id > before.Object.Id && before.Object.Id > spentId);
        var b = again.GetComponent<Blow>();
        Assert.Equal(3, b.Strength);
        Assert.True(b.Enabled);
        Assert.Same(again, b.Self);
        Assert.Equal(1, b.Marks[0]);
        // Spent wrote 7 into the copy's array; a 1 here shows that the copy does not share its
        // array with the template.
        Assert.Equal(1, f.Template.GetComponent<Blow>().Marks[0]);
        // Started again and stepped after what was made before it; met by the contact pass once.
        Assert.Equal(new[] { "before.Enabled", "blow.Enabled", "before.Start", "blow.Start", "wall.Begin:blow", "wall.Update", "before.Update", "blow.Update" },
            f.World.Journal.Where(l => !l.StartsWith("blow.Begin")));
        // Coming back must not leave the object listed twice, neither among the blows nor among
        // the colliders.
        Assert.Single(f.World.Scene.FindObjectsOfType<Blow>());
        Assert.Single(f.World.Scene.ComponentsOf<BoxCollider2D>(), c => c.Object == again);
    }

    [Fact]
    public void A_copy_that_left_in_the_last_frame_is_not_made_again_before_a_contact_pass_has_let_go_of_it()
    {
        var f = new Fixture();
        var spent = f.Spent(framesAfter: 0);
        // No step lies between the removing frame and this strike, so a different object must be
        // handed out.
        var next = f.Strike();
        Assert.NotSame(spent, next);
        Assert.False(spent.IsAlive);
    }

    [Fact]
    public void Only_copies_made_to_be_recycled_come_back()
    {
        var f = new Fixture();
        var plain = f.World.Scene.Instantiate(f.Template, Vector3.Zero, Vector3.Zero);
        f.World.Step();
        f.World.Scene.Destroy(plain);
        f.World.Step(3);
        Assert.NotSame(plain, f.Strike());
    }
}
