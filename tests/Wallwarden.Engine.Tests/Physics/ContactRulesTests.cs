/*
 * Checks how tag rules decide which overlapping colliders count as touching. A tag that no rule
 * names meets everything, and once named, by Meet or by Declare, it meets only the named tags it
 * was paired with and the tags no rule names. The tests set the rules on the runtime first, then
 * place tagged boxes that overlap, step once and compare the journal's contact lines. Pairs that
 * the rules exclude are not counted as pairs either.
 */
using System.Numerics;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Tests.Support;

namespace Wallwarden.Engine.Tests.Physics;

public class ContactRulesTests
{
    private static SceneObject Body(TestWorld w, string name, string tag, float x = 0, float y = 0)
    {
        var o = w.Scene.Create(name, new Vector3(x, y, 0));
        o.Tag = tag;
        o.Add(new BoxCollider2D());
        o.Add(new Probe(w.Journal, name));
        return o;
    }

    private static string[] StepContacts(TestWorld w)
    {
        w.Journal.Clear();
        w.Step();
        return w.Journal.Where(l => l.Contains(':')).ToArray();
    }

    /// <summary>
    /// "A" alone leaves B unnamed, so the two still touch; "A,B" names both without pairing them,
    /// so they do not. "A-B" also stops A from touching another A, which takes an explicit "A-A".
    /// The order of the tags in a rule does not matter.
    /// </summary>
    [Theory]
    // rules as "x-y" (meet) or "x" (named alone), the two tags -> whether they touch
    [InlineData("", "A", "B", true)]
    [InlineData("A-B", "A", "B", true)]
    [InlineData("A-B", "B", "A", true)]
    [InlineData("A-C,B-C", "A", "B", false)]
    [InlineData("A", "A", "B", true)]
    [InlineData("A,B", "A", "B", false)]
    [InlineData("A-B", "A", "A", false)]
    [InlineData("A-A", "A", "A", true)]
    public void Only_tags_that_meet_touch(string rules, string tagA, string tagB, bool touch)
    {
        var w = new TestWorld();
        // Dropping empty entries makes "" mean no rules at all; otherwise it would declare an
        // empty tag.
        foreach (var rule in rules.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var tags = rule.Split('-');
            if (tags.Length == 2) w.Runtime.ContactRules.Meet(tags[0], tags[1]);
            else w.Runtime.ContactRules.Declare(tags[0]);
        }
        Body(w, "a", tagA);
        Body(w, "b", tagB, 0.5f);
        // The rule is asked directly first, then the contact pass has to agree with it.
        Assert.Equal(touch, w.Runtime.ContactRules.Meets(tagA, tagB));
        var expected = touch ? new[] { "a.Begin:b", "b.Begin:a" } : Array.Empty<string>();
        Assert.Equal(expected, StepContacts(w));
    }

    [Fact]
    public void A_heap_that_does_not_meet_itself_makes_no_pairs_but_meets_what_lands_on_it()
    {
        const int heap = 200;
        var w = new TestWorld();
        w.Runtime.ContactRules.Meet("Stuck", "Wall");
        // All 200 boxes lie within 0.2 units and overlap one another. If "Stuck" met itself, that
        // would make 200 * 199 / 2 = 19900 pairs.
        for (int i = 0; i < heap; i++) Body(w, "s" + i, "Stuck", i * 0.001f);
        StepContacts(w);
        Assert.Equal(0, w.Scene.Contacts.LastPairCount);
        Body(w, "wall", "Wall");
        var begun = StepContacts(w);
        // The wall pairs once with each box of the heap, and every pair writes two lines, which
        // gives 400.
        Assert.Equal(heap, w.Scene.Contacts.LastPairCount);
        Assert.Equal(2 * heap, begun.Length);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_mixed_crowd_reports_exactly_the_overlapping_pairs_whose_tags_meet(int seed)
    {
        string[] tags = { "A", "B", "C", "D", "Free" };
        var w = new TestWorld();
        // "Free" stays unnamed and so meets everyone, itself included. A meets B but not another
        // A, while B also meets B.
        w.Runtime.ContactRules.Meet("A", "B").Meet("B", "B").Meet("C", "D").Declare("A");
        var random = new Random(seed);
        var colliders = new List<Collider2D>();
        for (int i = 0; i < 300; i++)
        {
            var o = Body(w, "o" + i, tags[random.Next(tags.Length)],
                (float)(random.NextDouble() * 2 - 1) * 6, (float)(random.NextDouble() * 2 - 1) * 3);
            colliders.Add(o.GetComponent<Collider2D>());
        }
        // The expected lines come from trying all ordered pairs with both Overlaps and Meets, so
        // what is tested is that the pass loses and invents no pair.
        var expected = new List<string>();
        foreach (var a in colliders)
            foreach (var b in colliders)
                if (a != b && a.Overlaps(b) && w.Runtime.ContactRules.Meets(a.Tag, b.Tag))
                    expected.Add($"{a.Object.Name}.Begin:{b.Object.Name}");
        Assert.Equal(expected.OrderBy(s => s, StringComparer.Ordinal),
            StepContacts(w).OrderBy(s => s, StringComparer.Ordinal));
    }

    [Fact]
    public void A_collider_switched_on_over_an_overlap_begins_and_one_switched_off_drops_silently()
    {
        var w = new TestWorld();
        w.Runtime.ContactRules.Meet("Blast", "Foe").Declare("Chest");
        Body(w, "chest", "Chest");
        Body(w, "foe", "Foe");
        var blast = Body(w, "blast", "Blast");
        var area = blast.GetComponent<Collider2D>();
        area.Enabled = false;
        // Chest and foe overlap but do not meet, and the blast is off, so the pass is silent.
        Assert.Empty(StepContacts(w));
        area.Enabled = true;
        // The foe reports first because it was created before the blast. The chest lies in the
        // same place and hears nothing.
        Assert.Equal(new[] { "foe.Begin:blast", "blast.Begin:foe" }, StepContacts(w));
        area.Enabled = false;
        Assert.Empty(StepContacts(w));
    }
}
