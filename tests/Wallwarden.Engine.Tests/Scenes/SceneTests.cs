/*
 * Checks how a scene starts, steps, finds, switches and removes its objects, with a new world for
 * each test. Where order matters, probes write to the world's journal and the test compares its
 * lines; lookups are checked with marker components, tags and names. Creation order runs through
 * starts, updates and lookups alike. Destroy takes effect only at the end of a frame, so tests of
 * removal step the world before they expect an object to be gone, whereas switching an object on
 * or off shows at once.
 */
using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Tests.Support;

namespace Wallwarden.Engine.Tests.Scenes;

public class SceneTests
{
    [Fact]
    public void Every_component_starts_before_the_first_frame_step_in_creation_order()
    {
        var w = new TestWorld();
        w.Add("a", new Probe(w.Journal, "a"));
        w.Add("b", new Probe(w.Journal, "b"));
        w.Step();
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update" }, Steps(w.Journal));
    }

    [Fact]
    public void Objects_created_while_starting_start_in_the_same_pass()
    {
        var w = new TestWorld();
        w.Add("a", new Probe(w.Journal, "a")
        {
            OnStart = p => p.Object.Scene.Create("b").Add(new Probe(w.Journal, "b")),
        });
        // The start pass must reach b, made while it runs, before any update; otherwise b.Start
        // would come after a.Update.
        w.Step();
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update" }, Steps(w.Journal));
    }

    [Fact]
    public void Objects_created_during_frame_steps_start_in_the_next_frame_before_its_steps()
    {
        var w = new TestWorld();
        bool made = false;
        w.Add("a", new Probe(w.Journal, "a")
        {
            OnUpdate = p =>
            {
                // Keeps a's update in the second frame from making another b.
                if (made) return;
                made = true;
                p.Object.Scene.Create("b").Add(new Probe(w.Journal, "b"));
            },
        });
        w.Step(2);
        Assert.Equal(new[] { "a.Start", "a.Update", "b.Start", "a.Update", "b.Update" }, Steps(w.Journal));
    }

    /// <summary>
    /// What is changed to switch the component on. The first three also name what was off before;
    /// with NewParent the old parent stays off and the component is moved out from under it.
    /// </summary>
    public enum SwitchOn { Component, Object, Parent, NewParent }

    [Theory]
    [InlineData(SwitchOn.Component)]
    [InlineData(SwitchOn.Object)]
    [InlineData(SwitchOn.Parent)]
    [InlineData(SwitchOn.NewParent)]
    public void A_switched_off_component_starts_only_once_on_however_it_is_switched_on(SwitchOn how)
    {
        var w = new TestWorld();
        var parent = w.Scene.Create("parent");
        var p = w.Add("a", new Probe(w.Journal, "a") { Enabled = how != SwitchOn.Component });
        // The Component case gets a parent too, but an active one, so only its own switch holds it
        // back.
        if (how != SwitchOn.Object) p.Transform.SetParent(parent.Transform);
        if (how is SwitchOn.Parent or SwitchOn.NewParent) parent.SetActive(false);
        if (how == SwitchOn.Object) p.Object.SetActive(false);
        w.Step(2);
        // Two whole frames switched off must leave neither a start nor an update, so the start is
        // put off, not lost.
        Assert.Empty(Steps(w.Journal));
        switch (how)
        {
            case SwitchOn.Component: p.Enabled = true; break;
            case SwitchOn.Object: p.Object.SetActive(true); break;
            case SwitchOn.Parent: parent.SetActive(true); break;
            default: p.Transform.SetParent(null); break;
        }
        w.Step(2);
        // Two frames give two updates but a single start.
        Assert.Equal(new[] { "a.Start", "a.Update", "a.Update" }, Steps(w.Journal));
    }

    [Fact]
    public void Switched_on_while_starting_an_older_component_starts_next_frame_a_newer_one_in_the_same_pass()
    {
        var w = new TestWorld();
        var older = w.Add("older", new Probe(w.Journal, "older") { Enabled = false });
        var starter = w.Add("starter", new Probe(w.Journal, "starter") { Enabled = false });
        var newer = w.Add("newer", new Probe(w.Journal, "newer") { Enabled = false });
        // All three are off, so this frame starts none of them and their first start is still to
        // come.
        w.Step();
        // The start pass goes in creation order: when starter starts, the place of older has gone
        // by, while that of newer is still ahead.
        starter.OnStart = _ => { older.Enabled = true; newer.Enabled = true; };
        starter.Enabled = true;
        w.Step(2);
        // One line for each frame. In the second, older both starts and updates, and its update
        // comes first because it was created first.
        Assert.Equal(new[]
        {
            "starter.Start", "newer.Start", "starter.Update", "newer.Update",
            "older.Start", "older.Update", "starter.Update", "newer.Update",
        }, Steps(w.Journal));
    }

    public enum Lookup { ByType, ByTag, ByName }

    /// <summary>
    /// Gives the object for each way of looking, going from the marker to its owner for ByType, so
    /// that the results can be compared alike; null when nothing is found.
    /// </summary>
    private static object Find(Scene s, Lookup how) => how switch
    {
        Lookup.ByType => s.FindObjectOfType<Marker>()?.Object,
        Lookup.ByTag => s.FindWithTag("Target"),
        _ => s.Find("target"),
    };

    [Theory]
    [InlineData(Lookup.ByType)]
    [InlineData(Lookup.ByTag)]
    [InlineData(Lookup.ByName)]
    public void A_removed_object_is_found_until_the_end_of_its_frame_and_gone_after(Lookup how)
    {
        var w = new TestWorld();
        // Name, tag and marker all sit on this one object, so each kind of lookup has the same
        // answer.
        var target = w.Scene.Create("target");
        target.Tag = "Target";
        target.AddComponent<Marker>();
        object seenAfterRemoval = null;
        bool aliveAfterRemoval = false;
        w.Add("killer", new Probe
        {
            OnUpdate = p =>
            {
                p.Destroy(target);
                // Looked up within the same update that removed it: the object is marked by then
                // but must still be found and alive until the frame ends.
                seenAfterRemoval = Find(w.Scene, how);
                aliveAfterRemoval = target.IsAlive;
            },
        });
        w.Step();
        Assert.Same(target, seenAfterRemoval);
        Assert.True(aliveAfterRemoval);
        Assert.False(target.IsAlive);
        Assert.Null(Find(w.Scene, how));
    }

    [Fact]
    public void Tag_lookups_follow_creation_order_through_retagging_copies_and_removal()
    {
        var w = new TestWorld();
        var a = w.Scene.Create("a");
        var b = w.Scene.Create("b");
        var c = w.Scene.Create("c");
        c.Tag = "T";
        a.Tag = "T";
        // c was tagged first, but a was created first, so the index must sort by creation and not
        // by the time of tagging.
        Assert.Same(a, w.Scene.FindWithTag("T"));
        Assert.Equal(2, w.Scene.CountWithTag("T"));

        a.Tag = "U";
        Assert.Same(c, w.Scene.FindWithTag("T"));
        Assert.Same(a, w.Scene.FindWithTag("U"));
        b.Tag = "T";
        // Tagged last, b still comes before c, because it was created between a and c.
        Assert.Same(b, w.Scene.FindWithTag("T"));

        var template = w.Scene.CreateTemplate("t");
        template.Tag = "T";
        var copy = w.Scene.Instantiate(template, Vector3.Zero, Vector3.Zero);
        // b, c and the copy make 3. The template carries the tag as well but is not counted.
        Assert.Equal(3, w.Scene.CountWithTag("T"));
        w.Scene.Destroy(b);
        w.Scene.Destroy(c);
        w.Step();
        Assert.Same(copy, w.Scene.FindWithTag("T"));
        Assert.Equal(1, w.Scene.CountWithTag("T"));
        // Gone objects leave the index for good, whatever is done to them after.
        c.Tag = "U";
        // c is gone by now, so giving it the tag U must not put it back: a stays the only one.
        Assert.Same(a, w.Scene.FindWithTag("U"));
        Assert.Equal(1, w.Scene.CountWithTag("U"));
        Assert.Null(w.Scene.FindWithTag("nobody"));
    }

    [Theory]
    [InlineData(Lookup.ByType, false)]
    [InlineData(Lookup.ByTag, false)]
    [InlineData(Lookup.ByName, false)]
    [InlineData(Lookup.ByType, true)]
    [InlineData(Lookup.ByTag, true)]
    [InlineData(Lookup.ByName, true)]
    public void Find_skips_switched_off_objects_and_templates(Lookup how, bool switchOffParent)
    {
        var w = new TestWorld();
        // The template and the hidden object are both created before the shown one, so a lookup
        // that failed to skip either would return it first.
        var template = w.Scene.CreateTemplate("target");
        template.Tag = "Target";
        template.AddComponent<Marker>();
        var parent = w.Scene.Create("parent");
        var hidden = w.Scene.Create("target", parent: parent);
        hidden.Tag = "Target";
        hidden.AddComponent<Marker>();
        var shown = w.Scene.Create("target");
        shown.Tag = "Target";
        shown.AddComponent<Marker>();
        (switchOffParent ? parent : hidden).SetActive(false);

        Assert.Same(shown, Find(w.Scene, how));
        shown.SetActive(false);
        // With the last active match off, the lookup must give null and not fall back on a hidden
        // object or the template.
        Assert.Null(Find(w.Scene, how));
    }

    [Fact]
    public void Find_by_type_of_a_kind_not_yet_made_finds_nothing_then_the_first_made()
    {
        var w = new TestWorld();
        // Another kind of component is present, so the empty results below come from the type
        // asked for and not from an empty scene.
        w.Scene.Create("other").AddComponent<SpecialMarker>();
        Assert.Null(w.Scene.FindObjectOfType<Lone>());
        Assert.Empty(w.Scene.FindObjectsOfType<Lone>());
        var lone = w.Scene.Create("lone").AddComponent<Lone>();
        // The earlier lookups that found nothing must not be remembered as the answer once one is
        // made.
        Assert.Same(lone, w.Scene.FindObjectOfType<Lone>());
        Assert.NotNull(w.Scene.FindObjectOfType<Component>());
    }

    private sealed class Lone : Component { }

    [Fact]
    public void Find_by_type_returns_the_first_active_in_creation_order_across_subclasses()
    {
        var w = new TestWorld();
        var first = w.Scene.Create("first").AddComponent<SpecialMarker>();
        w.Scene.Create("second").AddComponent<Marker>();
        // The subclass instance was made first, so it must win over the exact type made after it.
        Assert.Same(first, w.Scene.FindObjectOfType<Marker>());
    }

    [Fact]
    public void Removing_a_parent_removes_its_children_with_their_steps()
    {
        var w = new TestWorld();
        var parent = w.Scene.Create("parent");
        var child = w.Scene.Create("child", parent: parent);
        var probe = child.Add(new Probe());
        w.Step();
        w.Scene.Destroy(parent);
        w.Step();
        // Read after the frame that carries out the removal, since the child may still update in
        // that frame; the next frame must add nothing.
        int updates = probe.Updates;
        w.Step();
        Assert.False(child.IsAlive);
        Assert.Equal(updates, probe.Updates);
        Assert.DoesNotContain(child, w.Scene.Objects);
    }

    [Fact]
    public void Removals_scattered_over_a_crowd_leave_exactly_the_rest_in_creation_order()
    {
        var w = new TestWorld();
        var all = new List<SceneObject>();
        for (int i = 0; i < 200; i++)
        {
            // Objects 9, 19, 29 and so on become children of the one made just before them; the
            // others have no parent.
            var o = w.Scene.Create("o" + i, default, i % 10 == 9 ? all[i - 1] : null);
            o.AddComponent<Marker>();
            if (i % 3 == 0) o.AddComponent<SpecialMarker>();
            all.Add(o);
        }
        w.Step();
        // Every seventh goes, and one more a frame later; a removed parent (8, 18 ...) takes its child along.
        foreach (var o in all) if (o.Name.EndsWith('8') || int.Parse(o.Name[1..]) % 7 == 0) w.Scene.Destroy(o);
        // Object 49 is both the child of 48 and a multiple of seven, so it is removed twice in one
        // frame, which must do no harm to the lists.
        w.Step();
        // 101 is still alive here: it does not end in 8, is no multiple of seven (101 = 14 * 7 +
        // 3) and has no parent. It makes a second round of removal over lists already thinned.
        w.Scene.Destroy(all[101]);
        w.Step();

        var alive = all.Where(o => o.IsAlive).ToList();
        Assert.Equal(alive, w.Scene.Objects);
        // Components were added object by object, so walking the survivors in order gives the
        // order expected of the whole list.
        Assert.Equal(alive.SelectMany(o => o.Components), w.Scene.AllComponents);
        Assert.Same(alive.First(o => o.GetComponent<SpecialMarker>() != null).GetComponent<SpecialMarker>(),
            w.Scene.FindObjectOfType<SpecialMarker>());
        // A lookup by Marker also returns the SpecialMarkers, so these are filtered out. On
        // objects with both, GetComponent gives the plain marker, which was added first.
        Assert.Equal(alive.Select(o => o.GetComponent<Marker>()),
            w.Scene.FindObjectsOfType<Marker>().Where(m => m.GetType() == typeof(Marker)));
        Assert.Equal(alive.Select(o => o.GetComponent<SpecialMarker>()).Where(m => m != null), w.Scene.ComponentsOf<SpecialMarker>());
        Assert.Equal(alive.Select(o => o.GetComponent<SpecialMarker>()).Where(m => m != null), w.Scene.FindObjectsOfType<SpecialMarker>());
    }

    [Fact]
    public void Components_by_exact_type_answer_only_for_sealed_types()
    {
        var w = new TestWorld();
        Assert.Empty(w.Scene.ComponentsOf<SpecialMarker>());
        // Marker has a subclass and so is not sealed; asking for it by exact type must throw
        // instead of silently leaving out the SpecialMarkers.
        Assert.Throws<ArgumentException>(() => w.Scene.ComponentsOf<Marker>());
    }

    [Fact]
    public void A_removed_child_leaves_its_parents_children()
    {
        var w = new TestWorld();
        var parent = w.Scene.Create("parent");
        var child = w.Scene.Create("child", parent: parent);
        child.AddComponent<Marker>();
        w.Scene.Destroy(child);
        w.Step();
        // The parent must let go of the child in all three ways of reaching it: the child list,
        // the search by name and the search for components.
        Assert.Empty(parent.Transform.Children);
        Assert.Null(parent.FindChild("child"));
        Assert.Null(parent.GetComponentInChildren<Marker>());
    }

    [Fact]
    public void Templates_are_never_started_or_stepped()
    {
        var w = new TestWorld();
        w.Scene.CreateTemplate("t").Add(new Probe(w.Journal, "t"));
        w.Step(3);
        // The whole journal is checked, not just starts and updates, so adding a component to a
        // template must not report it as enabled either.
        Assert.Empty(w.Journal);
    }

    [Fact]
    public void Switching_an_object_off_and_on_tells_its_components_and_its_childrens()
    {
        var w = new TestWorld();
        var parent = w.Scene.Create("parent");
        parent.Add(new Probe(w.Journal, "p"));
        w.Scene.Create("child", parent: parent).Add(new Probe(w.Journal, "c"));
        var offChild = w.Scene.Create("off", parent: parent);
        offChild.SetActive(false);
        offChild.Add(new Probe(w.Journal, "off"));
        // Drops the lines written while the objects were set up, leaving only those caused by the
        // two switches below.
        w.Journal.Clear();

        parent.SetActive(false);
        parent.SetActive(true);

        // No step is needed: SetActive tells the components directly, parent before child both
        // ways. The third object is off by itself, so its parent's switches change nothing for it
        // and it hears nothing.
        Assert.Equal(new[] { "p.Disabled", "c.Disabled", "p.Enabled", "c.Enabled" }, w.Journal);
    }

    [Fact]
    public void Being_active_follows_every_parent_through_switches_and_new_parents()
    {
        var w = new TestWorld();
        var top = w.Scene.Create("top");
        var middle = w.Scene.Create("middle", parent: top);
        var leaf = w.Scene.Create("leaf", parent: middle);
        var other = w.Scene.Create("other");
        var seen = new List<bool>();
        void Look() => seen.Add(leaf.ActiveInHierarchy);

        Look();                                       // all on
        top.SetActive(false); Look();                 // a grandparent off
        middle.SetActive(false); top.SetActive(true); Look(); // the parent off, the grandparent back
        leaf.Transform.SetParent(other.Transform); Look();    // moved under an active object
        other.SetActive(false); Look();
        leaf.Transform.SetParent(top.Transform); Look();      // back under an active one
        leaf.Transform.SetParent(middle.Transform); Look();   // under the switched-off one
        middle.SetActive(true); Look();

        Assert.Equal(new[] { true, false, false, true, false, true, false, true }, seen);
        // At the end leaf sits under middle, which is under top, and all three are on; other is
        // still off but no longer has a say over leaf.
        Assert.Equal(new[] { true, true, false, true }, new[] { top, middle, other, leaf }.Select(o => o.ActiveInHierarchy));
    }

    [Fact]
    public void Loading_another_scene_removes_every_object()
    {
        var w = new TestWorld();
        var o = w.Scene.Create("a");
        w.Runtime.LoadScene(TestWorld.OtherSceneName);
        // Checked without a step: loading removes the old objects at once, unlike Destroy, which
        // waits for the end of the frame.
        Assert.False(o.IsAlive);
        Assert.Equal(TestWorld.OtherSceneName, w.Scene.Name);
        Assert.Empty(w.Scene.Objects);
    }

    /// <summary>
    /// Leaves out the lines about enabling, disabling and contacts, so that tests of starting and
    /// stepping compare only those two.
    /// </summary>
    private static string[] Steps(Journal journal) =>
        journal.Where(l => l.EndsWith(".Start") || l.EndsWith(".Update")).ToArray();
}

/// <summary>
/// Must stay open to subclasses: lookups across subclasses and the refusal of unsealed types are
/// both tested with it.
/// </summary>
internal class Marker : Component { }

/// <summary>
/// Sealed, as ComponentsOf requires, and derived from Marker so that a lookup by the base type must
/// find it too.
/// </summary>
internal sealed class SpecialMarker : Marker { }
