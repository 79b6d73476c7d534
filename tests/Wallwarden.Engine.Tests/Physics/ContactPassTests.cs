/*
 * Drives the contact pass through whole world steps and reads its news from the journal that the
 * probes write. Each touching pair yields two lines, one from either side, as Begin in the first
 * pass that sees it, Stay while it lasts and End when the shapes part. A pair lost because a
 * collider was switched off or its object removed gets no End. Tests place bodies with Body, then
 * call StepContacts, which clears the journal, steps once and returns the contact lines alone. The
 * last tests query a point directly, without any step.
 */
using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Tests.Support;

namespace Wallwarden.Engine.Tests.Physics;

public class ContactPassTests
{
    /// <summary>
    /// Far enough from the origin that the small shapes used here cannot touch one placed there.
    /// </summary>
    private const float Far = 20f;

    /// <summary>
    /// A circle uses only the first number as its radius, so the second is ignored and given as 0
    /// in the cases.
    /// </summary>
    private static Collider2D Shape(string kind, float a, float b) => kind switch
    {
        "box" => new BoxCollider2D { Size = new Vector2(a, b) },
        "circle" => new CircleCollider2D { Radius = a },
        "capsule" => new CapsuleCollider2D { Size = new Vector2(a, b) },
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// The probe carries the object's name, so "a.Begin:b" reads as: the probe on a heard that
    /// contact with b began.
    /// </summary>
    private static SceneObject Body(TestWorld w, string name, Collider2D collider, float x = 0, float y = 0)
    {
        var o = w.Scene.Create(name, new Vector3(x, y, 0));
        o.Add(collider);
        o.Add(new Probe(w.Journal, name));
        return o;
    }

    /// <summary>
    /// Contact lines contain a colon and lifecycle lines such as "a.Update" do not. Object names
    /// must therefore stay free of colons.
    /// </summary>
    private static string[] Contacts(TestWorld w) =>
        w.Journal.Where(l => l.Contains(':')).ToArray();

    private static string[] StepContacts(TestWorld w)
    {
        // Clearing first drops the lines of earlier steps and of the setup, so the result covers
        // exactly one pass.
        w.Journal.Clear();
        w.Step();
        return Contacts(w);
    }

    /// <summary>
    /// Many cases lie just either side of the limit. Boxes of width 1 touch below a distance of 1.
    /// The 2 x 0.5 box reaches 0.25 upwards, but 1 when turned by 90 degrees, and then 1 + 0.5
    /// exceeds 1.4. A circle at (0.9, 0.9) is 0.57 from the box corner at (0.5, 0.5), more than its
    /// radius of 0.5, although the bounding squares overlap. A 0.5 x 2 capsule has round ends of
    /// radius 0.25 centred 0.75 from its middle, so a box corner at (0.15, 0.9) is 0.21 away and
    /// touches.
    /// </summary>
    [Theory]
    // shape a (at the origin, turned by za degrees), shape b and its position -> overlap
    [InlineData("box", 1f, 1f, 0f, "box", 1f, 1f, 0.9f, 0f, true)]
    [InlineData("box", 1f, 1f, 0f, "box", 1f, 1f, 1.1f, 0f, false)]
    [InlineData("box", 2f, 0.5f, 90f, "box", 1f, 1f, 0f, 1.4f, true)]
    [InlineData("box", 2f, 0.5f, 0f, "box", 1f, 1f, 0f, 1.4f, false)]
    [InlineData("circle", 0.5f, 0f, 0f, "circle", 0.5f, 0f, 0.7f, 0.7f, true)]
    [InlineData("circle", 0.5f, 0f, 0f, "circle", 0.5f, 0f, 0.75f, 0.75f, false)]
    [InlineData("box", 1f, 1f, 0f, "circle", 0.5f, 0f, 0.95f, 0f, true)]
    [InlineData("box", 1f, 1f, 0f, "circle", 0.5f, 0f, 0.9f, 0.9f, false)]
    [InlineData("capsule", 0.5f, 2f, 0f, "circle", 0.25f, 0f, 0f, 1.2f, true)]
    [InlineData("capsule", 0.5f, 2f, 0f, "circle", 0.25f, 0f, 0f, 1.4f, false)]
    [InlineData("capsule", 0.5f, 2f, 0f, "circle", 0.25f, 0f, 0.45f, 0.9f, true)]
    [InlineData("capsule", 0.5f, 2f, 0f, "circle", 0.25f, 0f, 0.42f, 1.05f, false)]
    [InlineData("capsule", 0.5f, 2f, 0f, "box", 1f, 1f, 0.7f, 0f, true)]
    [InlineData("capsule", 0.5f, 2f, 0f, "box", 1f, 1f, 0.8f, 0f, false)]
    [InlineData("capsule", 0.5f, 2f, 0f, "box", 1f, 1f, 0.6f, 1.6f, false)]
    [InlineData("capsule", 0.5f, 2f, 0f, "box", 1f, 1f, 0.65f, 1.4f, true)]
    [InlineData("capsule", 0.5f, 2f, 0f, "box", 1f, 1f, 0.7f, 1.45f, false)]
    [InlineData("capsule", 4f, 0.2f, 0f, "box", 1f, 1f, 0f, 0.3f, true)]
    [InlineData("capsule", 4f, 0.2f, 0f, "box", 1f, 1f, 0f, 0.65f, false)]
    [InlineData("capsule", 0.5f, 2f, 0f, "capsule", 0.5f, 2f, 0.45f, 1.5f, true)]
    [InlineData("capsule", 0.5f, 2f, 0f, "capsule", 0.5f, 2f, 0.55f, 0f, false)]
    [InlineData("capsule", 2f, 0.5f, 0f, "capsule", 0.5f, 2f, 1.2f, 0f, true)]
    [InlineData("capsule", 2f, 0.5f, 90f, "capsule", 0.5f, 2f, 0.55f, 0f, false)]
    public void Overlaps_are_found_for_every_pair_of_shapes(
        string kindA, float a1, float a2, float za, string kindB, float b1, float b2, float bx, float by, bool overlap)
    {
        var w = new TestWorld();
        Body(w, "a", Shape(kindA, a1, a2)).Transform.LocalEulerAngles = new Vector3(0, 0, za);
        Body(w, "b", Shape(kindB, b1, b2), bx, by);
        // The side created first reports first, hence a before b.
        var expected = overlap ? new[] { "a.Begin:b", "b.Begin:a" } : Array.Empty<string>();
        Assert.Equal(expected, StepContacts(w));
    }

    /// <summary>
    /// The spreads range from a dense crowd to one so thin that hardly anything touches. With
    /// spread 0 everything is centred on one point: the 40 objects and the wall all overlap, which
    /// makes 41 * 40 = 1640 lines.
    /// </summary>
    [Theory]
    // objects, half width of the field they are strewn over, seed
    [InlineData(300, 6f, 1)]
    [InlineData(300, 60f, 2)]
    [InlineData(300, 5000f, 3)]
    [InlineData(40, 0f, 4)]
    public void Every_overlapping_pair_is_reported_once_however_the_crowd_is_spread(int count, float spread, int seed)
    {
        var w = new TestWorld();
        var random = new Random(seed);
        var colliders = new List<Collider2D>();
        for (int i = 0; i < count; i++)
        {
            // Sizes run from 0.05 up to just under 1.55.
            float size = (float)random.NextDouble() * 1.5f + 0.05f;
            var c = (i % 3) switch
            {
                0 => (Collider2D)new BoxCollider2D { Size = new Vector2(size, size * 0.5f) },
                1 => new CircleCollider2D { Radius = size / 2 },
                _ => new CapsuleCollider2D { Size = new Vector2(size * 0.4f, size) },
            };
            float x = (float)(random.NextDouble() * 2 - 1) * spread, y = (float)(random.NextDouble() * 2 - 1) * spread / 2;
            colliders.Add(Body(w, "o" + i, c, x, y).GetComponent<Collider2D>());
        }
        // A shape far bigger than the rest, like the wall among arrows.
        colliders.Add(Body(w, "wall", new BoxCollider2D { Size = new Vector2(spread / 3 + 1, spread / 2 + 1) }).GetComponent<Collider2D>());

        // The expected list comes from trying all ordered pairs with Overlaps, so each touching
        // pair enters twice, once from either side. Since the same Overlaps decides here, this
        // test covers the finding of pairs; the shape mathematics is checked by the fixed cases
        // above.
        var expected = new List<string>();
        for (int i = 0; i < colliders.Count; i++)
            for (int j = 0; j < colliders.Count; j++)
                if (i != j && colliders[i].Overlaps(colliders[j]))
                    expected.Add($"{colliders[i].Object.Name}.Begin:{colliders[j].Object.Name}");

        var found = StepContacts(w);
        // A pair reported twice already fails on the count. The lines are then sorted on both
        // sides because their order is not the subject here.
        Assert.Equal(expected.Count, found.Length);
        Assert.Equal(expected.OrderBy(s => s, StringComparer.Ordinal), found.OrderBy(s => s, StringComparer.Ordinal));
    }

    [Fact]
    public void A_still_crowd_continues_every_contact_in_the_order_of_the_pairs()
    {
        // Enough colliders that their contact ids span more than one byte of the pair keys.
        const int count = 700;
        var w = new TestWorld();
        var random = new Random(5);
        for (int i = 0; i < count; i++)
            Body(w, "o" + i, new CircleCollider2D { Radius = 0.5f },
                (float)(random.NextDouble() * 2 - 1) * 12, (float)(random.NextDouble() * 2 - 1) * 6);

        // Nothing moves between the two passes, so the second must repeat the first line for line,
        // with Stay in place of Begin.
        var begun = StepContacts(w);
        var stayed = StepContacts(w);

        Assert.NotEmpty(begun);
        Assert.Equal(begun.Select(s => s.Replace(".Begin:", ".Stay:")), stayed);
        // News comes pair by pair, the pairs in the order of their colliders' creation.
        var firsts = stayed.Where((_, i) => i % 2 == 0).Select(s => Pair(s)).ToArray();
        // Both sides of a pair stand next to each other, so the lines at even positions give one
        // entry per pair. OrderBy leaves an already sorted list as it is, which makes this a check
        // of the order.
        Assert.Equal(firsts.OrderBy(p => p.Low).ThenBy(p => p.High), firsts);
    }

    /// <summary>
    /// Turns "o12.Stay:o7" into (7, 12). It expects Stay lines and names made of one letter and a
    /// number; the lower number is the collider created earlier.
    /// </summary>
    private static (int Low, int High) Pair(string line)
    {
        var names = line.Split(".Stay:");
        int a = int.Parse(names[0][1..]), b = int.Parse(names[1][1..]);
        return (Math.Min(a, b), Math.Max(a, b));
    }

    /// <summary>
    /// Overrides the end callback alone, so nothing on its object reacts to Begin or Stay. Its
    /// Journal has to be set before a contact ends.
    /// </summary>
    private sealed class EndsOnly : Component
    {
        public Journal Journal;

        protected internal override void OnContactEnd(Collider2D other) => Journal.Add($"end:{other.Object.Name}");
    }

    [Fact]
    public void A_component_that_hears_only_ends_gets_the_end_of_a_contact_nobody_heard_begin()
    {
        var w = new TestWorld();
        var a = w.Scene.Create("a");
        a.Add(new BoxCollider2D());
        a.Add(new EndsOnly { Journal = w.Journal });
        var b = w.Scene.Create("b", new Vector3(0.5f, 0, 0));
        b.Add(new CircleCollider2D());
        // The first step begins the contact and the second continues it, with no component
        // listening to either.
        w.Step();
        w.Step();
        w.Journal.Clear();
        b.Position = new Vector3(Far, 0, 0);
        w.Step();
        // The journal is compared whole, so one End must arrive and nothing else.
        Assert.Equal(new[] { "end:b" }, w.Journal.ToArray());
    }

    /// <summary>
    /// NaN compares false with every number, which can upset any sorting or range check it enters,
    /// and 1e30 is finite but far beyond the range of an integer. The ordinary pair must still be
    /// reported exactly as if the lost shape were absent.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(1e30f)]
    public void A_shape_thrown_far_away_touches_nothing_and_spoils_no_other_pair(float far)
    {
        var w = new TestWorld();
        Body(w, "a", new BoxCollider2D());
        Body(w, "b", new CircleCollider2D(), 0.5f, 0);
        Body(w, "lost", new BoxCollider2D(), far, far);
        Assert.Equal(new[] { "a.Begin:b", "b.Begin:a" }, StepContacts(w));
    }

    [Fact]
    public void Scale_grows_the_shapes()
    {
        var w = new TestWorld();
        Body(w, "a", new BoxCollider2D()).Transform.LocalScale = new Vector3(2, 2, 1);
        // The circle's left edge lies at 1.2 - 0.25 = 0.95, so it is reached only because the box
        // has been doubled in size.
        Body(w, "b", new CircleCollider2D { Radius = 0.25f }, 1.2f, 0);
        Assert.Equal(new[] { "a.Begin:b", "b.Begin:a" }, StepContacts(w));
    }

    [Fact]
    public void A_contact_begins_continues_and_ends_in_the_frames_it_happens()
    {
        var w = new TestWorld();
        Body(w, "a", new BoxCollider2D());
        var b = Body(w, "b", new CircleCollider2D(), Far, 0);
        Assert.Empty(StepContacts(w));
        b.Position = new Vector3(0.5f, 0, 0);
        Assert.Equal(new[] { "a.Begin:b", "b.Begin:a" }, StepContacts(w));
        Assert.Equal(new[] { "a.Stay:b", "b.Stay:a" }, StepContacts(w));
        Assert.Equal(new[] { "a.Stay:b", "b.Stay:a" }, StepContacts(w));
        b.Position = new Vector3(Far, 0, 0);
        // End is reported in the one pass that first finds the shapes apart; the pass after it is
        // silent.
        Assert.Equal(new[] { "a.End:b", "b.End:a" }, StepContacts(w));
        Assert.Empty(StepContacts(w));
    }

    [Fact]
    public void Contact_news_reaches_every_component_of_the_object()
    {
        var w = new TestWorld();
        var a = Body(w, "a", new BoxCollider2D());
        a.Add(new Probe(w.Journal, "a2"));
        Body(w, "b", new BoxCollider2D());
        // Both probes on a hear the contact, in the order they were added, before b gets its turn.
        Assert.Equal(new[] { "a.Begin:b", "a2.Begin:b", "b.Begin:a" }, StepContacts(w));
    }

    [Fact]
    public void A_switched_off_component_hears_no_contact_news()
    {
        var w = new TestWorld();
        var a = Body(w, "a", new BoxCollider2D());
        // Only this component is off. The collider stays on, so the contact itself goes on and the
        // other probe still hears it.
        a.Add(new Probe(w.Journal, "a2")).Enabled = false;
        Body(w, "b", new BoxCollider2D());
        Assert.Equal(new[] { "a.Begin:b", "b.Begin:a" }, StepContacts(w));
    }

    [Fact]
    public void Two_colliders_of_one_object_never_touch_each_other()
    {
        var w = new TestWorld();
        var a = Body(w, "a", new BoxCollider2D());
        a.Add(new CircleCollider2D());
        Assert.Empty(StepContacts(w));
    }

    /// <summary>
    /// The level at which b is switched off: its collider, the object itself or the parent above
    /// it.
    /// </summary>
    public enum Switch { Collider, Object, Parent }

    [Theory]
    [InlineData(Switch.Collider)]
    [InlineData(Switch.Object)]
    [InlineData(Switch.Parent)]
    public void Switched_off_drops_the_pair_without_an_end_and_switched_on_begins_it_again(Switch what)
    {
        var w = new TestWorld();
        Body(w, "a", new BoxCollider2D());
        var parent = w.Scene.Create("parent");
        var b = Body(w, "b", new BoxCollider2D());
        b.Transform.SetParent(parent.Transform);
        var collider = b.GetComponent<Collider2D>();
        void Set(bool on)
        {
            if (what == Switch.Collider) collider.Enabled = on;
            else if (what == Switch.Object) b.SetActive(on);
            else parent.SetActive(on);
        }
        // Two steps, so that the pair is an established contact, past its Begin, when it is
        // switched off.
        w.Step(2);

        Set(false);
        Assert.Empty(StepContacts(w));
        Assert.Empty(StepContacts(w));
        Set(true);
        // Begin and not Stay: the pair was forgotten while it was off, although neither shape has
        // moved.
        Assert.Equal(new[] { "a.Begin:b", "b.Begin:a" }, StepContacts(w));
        Assert.Equal(new[] { "a.Stay:b", "b.Stay:a" }, StepContacts(w));
    }

    [Fact]
    public void A_collider_switched_on_during_a_frame_begins_in_the_next_pass()
    {
        var w = new TestWorld();
        Body(w, "a", new BoxCollider2D());
        var b = Body(w, "b", new BoxCollider2D { Enabled = false });
        bool switched = false;
        b.GetComponent<Probe>().OnUpdate = _ =>
        {
            // The handler runs in every frame but may switch the collider on only once.
            if (switched) return;
            switched = true;
            b.GetComponent<Collider2D>().Enabled = true;
        };
        // The collider is on by the end of this frame, yet the frame's pass does not include it.
        Assert.Empty(StepContacts(w));
        Assert.Equal(new[] { "a.Begin:b", "b.Begin:a" }, StepContacts(w));
    }

    [Fact]
    public void A_removed_object_ends_no_contact()
    {
        var w = new TestWorld();
        var a = Body(w, "a", new BoxCollider2D());
        var b = Body(w, "b", new BoxCollider2D());
        w.Step();
        a.GetComponent<Probe>().OnUpdate = p => p.Destroy(b);
        // An object destroyed during a frame still takes part in that frame's pass, so both sides
        // report Stay. It is gone once the step is over.
        Assert.Equal(new[] { "a.Stay:b", "b.Stay:a" }, StepContacts(w));
        Assert.False(b.IsAlive);
        // Without this the handler would ask for b to be destroyed again in the next frame.
        a.GetComponent<Probe>().OnUpdate = null;
        Assert.Empty(StepContacts(w));
        Assert.Equal(0, w.Scene.Contacts.LastPairCount);
    }

    [Fact]
    public void Handlers_may_create_and_remove_objects_during_the_pass()
    {
        var w = new TestWorld();
        var a = Body(w, "a", new BoxCollider2D());
        var b = Body(w, "b", new BoxCollider2D());
        a.GetComponent<Probe>().OnBegin = (p, other) =>
        {
            // The contact with d calls this handler as well; without the check it would create yet
            // another d in the next pass.
            if (other.Object != b) return;
            p.Destroy(b);
            Body(w, "d", new BoxCollider2D());
        };

        // The pass works on a snapshot: b still hears of this frame's contact, d waits for the next pass.
        Assert.Equal(new[] { "a.Begin:b", "b.Begin:a" }, StepContacts(w));
        Assert.Equal(new[] { "a.Begin:d", "d.Begin:a" }, StepContacts(w));
        Assert.False(b.IsAlive);
    }

    [Fact]
    public void Handlers_that_remove_the_other_side_still_see_the_whole_snapshot()
    {
        var w = new TestWorld();
        var a = Body(w, "a", new BoxCollider2D());
        Body(w, "b", new BoxCollider2D(), 0.5f, 0);
        Body(w, "c", new BoxCollider2D(), -0.5f, 0);
        a.GetComponent<Probe>().OnBegin = (p, other) => p.Destroy(other.Object);
        var news = StepContacts(w);
        // Checked line by line rather than as a full list, so a contact between b and c, which lie
        // 1 apart on either side of a, would not matter.
        Assert.Contains("a.Begin:b", news);
        Assert.Contains("a.Begin:c", news);
        Assert.Contains("b.Begin:a", news);
        Assert.Contains("c.Begin:a", news);
    }

    /// <summary>
    /// With equal orders the collider created later wins. Size plays no part: the larger second box
    /// loses as soon as its order is lower.
    /// </summary>
    [Theory]
    // sorting order of the first and the second collider under the point -> the one found
    [InlineData(1, 5, "second")]
    [InlineData(5, 1, "first")]
    [InlineData(3, 3, "second")]
    public void The_point_query_prefers_the_higher_sorting_order(int firstOrder, int secondOrder, string expected)
    {
        var w = new TestWorld();
        var first = Body(w, "first", new BoxCollider2D());
        first.Add(new SpriteDrawer { SortingOrder = firstOrder });
        var second = Body(w, "second", new BoxCollider2D { Size = new Vector2(3, 3) });
        second.Add(new SpriteDrawer { SortingOrder = secondOrder });
        Assert.Equal(expected, w.Scene.Contacts.QueryPoint(new Vector2(0.2f, 0.2f)).Object.Name);
    }

    [Fact]
    public void The_point_query_skips_switched_off_colliders_and_misses()
    {
        var w = new TestWorld();
        var top = Body(w, "top", new BoxCollider2D());
        // Order 9 would win the query if the object were on, so finding "plain" proves that it was
        // skipped. "plain" has no drawer and can be found all the same.
        top.Add(new SpriteDrawer { SortingOrder = 9 });
        Body(w, "plain", new BoxCollider2D());
        top.SetActive(false);
        Assert.Equal("plain", w.Scene.Contacts.QueryPoint(Vector2.Zero).Object.Name);
        Assert.Null(w.Scene.Contacts.QueryPoint(new Vector2(3, 3)));
    }
}
