/*
 * Checks what Instantiate makes of a template: the objects and components inside it are
 * duplicated, references between them are turned to point into the copy, and references to
 * anything outside stay as they are. Fixture builds a template with a child and cross references
 * of several kinds, and Holder supplies a field for each kind. Spawner starts a second copy while
 * the first is still being made. The remaining tests cover the independence of the copies, their
 * placement and when they are switched on.
 */
using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Tests.Support;

namespace Wallwarden.Engine.Tests.Scenes;

public class ObjectClonerTests
{
    /// <summary>
    /// Each field stands for one case the cloner has to handle: plain values, arrays, lists, single
    /// references and a field of type object. The initial values let a test tell a copied value
    /// from a changed one.
    /// </summary>
    private sealed class Holder : Component
    {
        public int Life = 3;
        public int[] Stocks = { 1, 2 };
        public SceneObject[] Parts;
        public List<int> Hits = new();
        public List<SceneObject> Kept = new();
        public SceneObject Self;
        public Transform Muzzle;
        public Holder Buddy;
        public SceneObject Shot;
        public SceneObject Target;
        public object Loose;
        /// <summary>
        /// Set as the component is switched on, so it shows whether the copy had already been
        /// placed by then.
        /// </summary>
        public Vector3 PositionWhenEnabled;

        protected internal override void OnEnabled() => PositionWhenEnabled = Transform.Position;
    }

    /// <summary>
    /// The "enemy" template has a child "muzzle", and each carries a Holder. The shot template and
    /// the target lie outside this tree, so references to them must survive copying unchanged.
    /// </summary>
    private sealed class Fixture
    {
        public readonly TestWorld World = new();
        public readonly SceneObject Template, Child, ShotTemplate, Target;
        public readonly Holder Root, ChildHolder;

        public Fixture()
        {
            var s = World.Scene;
            ShotTemplate = s.CreateTemplate("shot");
            Target = s.Create("target");
            Template = s.CreateTemplate("enemy");
            Template.Tag = "Enemy";
            Child = s.CreateTemplate("muzzle", Template);
            // A copy placed at x = 4 must therefore have its muzzle at 4.5.
            Child.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
            ChildHolder = Child.AddComponent<Holder>();
            Root = Template.AddComponent<Holder>();
            Root.Self = Template;
            Root.Muzzle = Child.Transform;
            Root.Buddy = ChildHolder;
            // Mixes an inside and an outside object, so the elements of one array have to be
            // treated differently.
            Root.Parts = new[] { Child, Target };
            Root.Kept.Add(Child);
            Root.Kept.Add(Target);
            Root.Shot = ShotTemplate;
            Root.Target = Target;
        }

        public SceneObject Copy(float x = 0) => World.Scene.Instantiate(Template, new Vector3(x, 0, 0), Vector3.Zero);
    }

    /// <summary>Makes a copy of another template as soon as it is switched on, in the middle of its own copying.</summary>
    private sealed class Spawner : Component
    {
        public SceneObject Other;
        /// <summary>
        /// Points into the spawner's own template, so it must follow the outer copy and not the one
        /// made in between.
        /// </summary>
        public SceneObject Own;
        /// <summary>
        /// Filled in only when OnEnabled runs, which lets the test reach the inner copy through the
        /// outer one.
        /// </summary>
        public SceneObject Made;

        protected internal override void OnEnabled()
        {
            // A spawner with nothing to copy does nothing when it is switched on.
            if (Other != null) Made = Object.Scene.Instantiate(Other, new Vector3(9, 0, 0), Vector3.Zero);
        }
    }

    /// <summary>
    /// The inner copy runs from start to finish inside the outer one. If both used one table of
    /// originals and copies, the inner run could overwrite or clear it, and the outer Holder,
    /// attached afterwards, would point to the wrong objects or back to the template.
    /// </summary>
    [Fact]
    public void A_copy_made_while_another_is_being_switched_on_keeps_both_copies_apart()
    {
        var f = new Fixture();
        var s = f.World.Scene;
        var outer = s.CreateTemplate("outer");
        var outerPart = s.CreateTemplate("outerPart", outer);
        var spawner = outer.AddComponent<Spawner>();
        spawner.Other = f.Template;
        spawner.Own = outerPart;
        // After the spawner, so that it is attached only once the inner copy is done.
        var late = outer.AddComponent<Holder>();
        late.Self = outer;
        late.Muzzle = outerPart.Transform;

        var copy = s.Instantiate(outer, Vector3.Zero, Vector3.Zero);

        var made = copy.GetComponent<Spawner>();
        Assert.Same(copy.FindChild("outerPart"), made.Own);
        Assert.Same(copy, copy.GetComponent<Holder>().Self);
        Assert.Same(copy.FindChild("outerPart").Transform, copy.GetComponent<Holder>().Muzzle);
        var inner = made.Made.GetComponent<Holder>();
        Assert.Same(made.Made, inner.Self);
        Assert.Same(made.Made.FindChild("muzzle").Transform, inner.Muzzle);
        // The target belongs to neither template, so even the nested copy keeps the original
        // reference.
        Assert.Same(f.Target, inner.Target);
        // And the next copy starts clean.
        var again = f.Copy();
        Assert.Same(again, again.GetComponent<Holder>().Self);
    }

    [Fact]
    public void References_inside_the_template_point_into_the_copy_and_others_stay()
    {
        var f = new Fixture();
        var copy = f.Copy();
        var h = copy.GetComponent<Holder>();
        var muzzle = copy.FindChild("muzzle");

        Assert.NotSame(f.Root, h);
        Assert.Same(copy, h.Self);
        Assert.Same(muzzle.Transform, h.Muzzle);
        Assert.Same(muzzle.GetComponent<Holder>(), h.Buddy);
        Assert.Same(copy, h.Object);
        // The child is replaced by the copy's own muzzle, while the target in the same array stays
        // the original.
        Assert.Equal(new[] { muzzle, f.Target }, h.Parts);
        Assert.Equal(new[] { muzzle, f.Target }, h.Kept);
        Assert.Same(f.ShotTemplate, h.Shot);
        Assert.Same(f.Target, h.Target);
        Assert.Equal("Enemy", copy.Tag);
        // Every object in the template is a template, but the copy is an ordinary scene object.
        Assert.False(copy.IsTemplate);
    }

    [Fact]
    public void Changing_a_copy_leaves_the_template_and_other_copies_alone()
    {
        var f = new Fixture();
        var a = f.Copy().GetComponent<Holder>();
        var b = f.Copy().GetComponent<Holder>();
        a.Life = 0;
        a.Stocks[0] = 99;
        a.Hits.Add(7);
        // Clears an element of the copy's array; the template's array must keep its target, so the
        // array itself may not be shared.
        a.Parts[1] = null;

        Assert.Equal(3, f.Root.Life);
        Assert.Equal(new[] { 1, 2 }, f.Root.Stocks);
        Assert.Empty(f.Root.Hits);
        Assert.Same(f.Target, f.Root.Parts[1]);
        Assert.Equal(3, b.Life);
        Assert.Equal(new[] { 1, 2 }, b.Stocks);
        Assert.Empty(b.Hits);
    }

    /// <summary>
    /// The field's declared type says nothing about an array, so the cloner has to go by the value
    /// it finds there.
    /// </summary>
    [Fact]
    public void An_array_held_by_a_field_of_a_looser_type_is_copied_and_remapped_too()
    {
        var f = new Fixture();
        f.Root.Loose = new SceneObject[] { f.Child, f.Target };
        var a = f.Copy();
        var b = f.Copy();
        var parts = (SceneObject[])a.GetComponent<Holder>().Loose;
        // The change comes after both copies were made, so b would lose its target too if the
        // array were shared.
        parts[1] = null;

        Assert.Equal(new[] { a.FindChild("muzzle"), null }, parts);
        Assert.Equal(new[] { f.Child, f.Target }, (SceneObject[])f.Root.Loose);
        Assert.Equal(new[] { b.FindChild("muzzle"), f.Target }, (SceneObject[])b.GetComponent<Holder>().Loose);
    }

    /// <summary>
    /// Values are read from the template at the time of each copy. Anything remembered from the
    /// first copy, such as the array's old length, would show up in the second.
    /// </summary>
    [Fact]
    public void Later_copies_follow_a_changed_template_and_earlier_ones_do_not()
    {
        var f = new Fixture();
        var before = f.Copy().GetComponent<Holder>();
        f.Root.Life = 10;
        f.Root.Stocks = new[] { 5 };
        f.Template.Tag = "EnemyBoss";
        var after = f.Copy();

        Assert.Equal(10, after.GetComponent<Holder>().Life);
        Assert.Equal(new[] { 5 }, after.GetComponent<Holder>().Stocks);
        Assert.Equal("EnemyBoss", after.Tag);
        Assert.Equal(3, before.Life);
    }

    [Fact]
    public void A_copy_is_placed_before_its_components_are_switched_on()
    {
        var f = new Fixture();
        var copy = f.Copy(x: 4);
        Assert.Equal(new Vector3(4, 0, 0), copy.GetComponent<Holder>().PositionWhenEnabled);
        Assert.Equal(new Vector3(4.5f, 0, 0), copy.FindChild("muzzle").GetComponent<Holder>().PositionWhenEnabled);
    }

    [Fact]
    public void A_copy_starts_and_steps_while_its_template_never_does()
    {
        var w = new TestWorld();
        var template = w.Scene.CreateTemplate("t");
        template.Add(new Probe(w.Journal, "p"));
        w.Scene.Instantiate(template, Vector3.Zero, Vector3.Zero);
        w.Step();
        // One set of lines shows that the template's own probe never ran. They arrive in this
        // journal because the copied probe still refers to the same one.
        Assert.Equal(new[] { "p.Enabled", "p.Start", "p.Update" }, w.Journal);
    }

    [Fact]
    public void A_copy_of_a_switched_off_template_is_switched_off()
    {
        var w = new TestWorld();
        var template = w.Scene.CreateTemplate("t");
        template.Add(new Probe(w.Journal, "p"));
        template.SetActive(false);
        var copy = w.Scene.Instantiate(template, Vector3.Zero, Vector3.Zero);
        w.Step();
        Assert.False(copy.ActiveSelf);
        // Not even Enabled was written: a copy that is off gets no callbacks.
        Assert.Empty(w.Journal);
        copy.SetActive(true);
        w.Step();
        // Switching the copy on later gives it the full sequence, starting with Enabled.
        Assert.Equal(new[] { "p.Enabled", "p.Start", "p.Update" }, w.Journal);
    }
}
