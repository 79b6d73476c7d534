using System.Numerics;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Tests.Support;

namespace Wallwarden.Engine.Tests.Physics;

/// <summary>
/// The contact pass against the plainest way of finding pairs, every collider against every other,
/// over a changing field: small and oversized shapes, tags that do and do not meet, objects with two
/// colliders, children of moving and turning parents, shapes resized in place, switched off and on,
/// objects switched off, removed, added and retagged, and rules that change. Some fields move a lot
/// between frames, some mostly stand still, so that pairs carried over from the last pass are checked
/// too: both the pairs and the news sent about them, in order.
/// </summary>
public class ContactPassAgainstAllPairsTests
{
    private static readonly string[] Tags = { "A", "B", "C", "D", "Loose" };
    private const int Frames = 14;

    [Theory]
    // seed, colliders, half width of the field, one change in how many draws per collider and frame,
    // objects that go (and as many that come) every frame besides
    [InlineData(1, 400, 8f, 12, 0)]
    [InlineData(2, 400, 40f, 12, 0)]
    [InlineData(3, 150, 2f, 12, 0)]
    [InlineData(4, 600, 15f, 12, 0)]
    [InlineData(5, 400, 8f, 150, 0)]
    [InlineData(6, 600, 3f, 400, 0)]
    [InlineData(7, 300, 20f, 60, 0)]
    [InlineData(8, 200, 1f, 1500, 0)]
    [InlineData(9, 400, 4f, 400, 15)]
    [InlineData(10, 300, 2f, 1500, 25)]
    public void Every_frame_gives_the_pairs_and_news_of_all_pairs_in_contact_id_order(int seed, int count, float spread, int odds, int removals)
    {
        var w = new TestWorld();
        // A meets B and itself; C is named and so meets only what is never named; Loose meets everything.
        w.Runtime.ContactRules.Meet("A", "B").Meet("A", "A").Declare("C");
        var random = new Random(seed);
        float Spot() => (float)(random.NextDouble() * 2 - 1) * spread;
        var field = new Field(w, random, Spot);
        for (int i = 0; i < count; i++) field.AddObject();

        var expected = new List<(Collider2D A, Collider2D B)>();
        for (int frame = 0; frame < Frames; frame++)
        {
            // What the pass must see is the world as it stands before the frame: nothing in it moves during the frame.
            var pairs = AllPairs(w, field.Colliders);
            var news = News(expected, pairs);
            field.Heard.Clear();
            w.Step();
            Assert.Equal(pairs.Select(Name), w.Scene.Contacts.LastPairs().Select(Name));
            Assert.Equal(news, field.Heard);
            expected = pairs;
            field.Change(odds);
            field.Replace(removals);
        }
    }

    /// <summary>A changing field of colliders, and what their objects heard.</summary>
    private sealed class Field(TestWorld w, Random random, Func<float> spot)
    {
        public readonly List<Collider2D> Colliders = new();
        public readonly List<string> Heard = new();
        private readonly List<SceneObject> parents = Enumerable.Range(0, 4)
            .Select(p => w.Scene.Create("parent" + p, new Vector3(spot(), spot() / 2, 0))).ToList();
        private int made;

        public void AddObject()
        {
            var parent = random.Next(5) == 0 ? parents[random.Next(parents.Count)] : null;
            var o = w.Scene.Create("o" + made++, new Vector3(spot(), spot() / 2, 0), parent);
            o.Tag = Tags[random.Next(Tags.Length)];
            Colliders.Add(o.Add(RandomShape(random, oversized: random.Next(40) == 0)));
            if (random.Next(10) == 0) Colliders.Add(o.Add(RandomShape(random, oversized: false)));
            o.Add(new Listener { Heard = Heard });
        }

        // Between frames: some move, some parents move and turn, some shapes change in place, some
        // switch, some objects go and others come, some change their tag; now and then the rules change.
        public void Change(int odds)
        {
            foreach (var c in Colliders.ToList())
            {
                if (!c.Object.IsAlive) continue;
                switch (random.Next(odds))
                {
                    case 0: c.Transform.Position += new Vector3(0.3f, -0.2f, 0); break;
                    case 1: c.Transform.LocalPosition = new Vector3(spot(), spot() / 2, 0); break;
                    case 2: c.Offset += new Vector2(0.25f, 0.1f); break;
                    case 3:
                        if (c is CircleCollider2D circle) circle.Radius *= 1.5f;
                        else if (c is BoxCollider2D box) box.Size *= 1.5f;
                        else ((CapsuleCollider2D)c).Size *= 0.7f;
                        break;
                    case 4: c.Enabled = !c.Enabled; break;
                    case 5: c.Transform.LocalScale = new Vector3(1.5f, 0.5f, 1); break;
                    case 6: c.Object.SetActive(!c.Object.ActiveSelf); break;
                    case 7: c.Object.Tag = Tags[random.Next(Tags.Length)]; break;
                    case 8: w.Scene.Destroy(c.Object); AddObject(); break;
                    // Set again to where it stands: a new pose version, the same shape.
                    case 9: c.Transform.LocalPosition = c.Transform.LocalPosition; break;
                }
            }
            foreach (var p in parents)
            {
                if (random.Next(odds / 6 + 1) == 0) p.Transform.LocalPosition += new Vector3(0.5f, 0.25f, 0);
                if (random.Next(odds / 6 + 1) == 0) p.Transform.LocalEulerAngles += new Vector3(0, 0, 90);
            }
            if (random.Next(4) == 0)
            {
                // One object changes parent.
                var moved = Colliders[random.Next(Colliders.Count)].Object;
                if (moved.IsAlive) moved.Transform.SetParent(random.Next(2) == 0 ? null : parents[random.Next(parents.Count)].Transform);
            }
            if (random.Next(5) == 0) w.Runtime.ContactRules.Meet(Tags[random.Next(4)], Tags[random.Next(4)]);
        }

        public void Replace(int count)
        {
            for (int i = 0; i < count; i++)
            {
                var gone = Colliders[random.Next(Colliders.Count)].Object;
                if (!gone.IsAlive || gone.IsMarkedForRemoval) continue;
                w.Scene.Destroy(gone);
                AddObject();
            }
        }
    }

    private static Collider2D RandomShape(Random random, bool oversized)
    {
        float size = oversized ? 4f + (float)random.NextDouble() * 20f : 0.05f + (float)random.NextDouble() * 1.5f;
        Collider2D c = random.Next(3) switch
        {
            0 => new BoxCollider2D { Size = new Vector2(size, size * (0.2f + (float)random.NextDouble())) },
            1 => new CircleCollider2D { Radius = size / 2 },
            _ => new CapsuleCollider2D { Size = new Vector2(size * 0.4f, size) },
        };
        if (random.Next(4) == 0) c.Offset = new Vector2(0.3f, -0.2f);
        return c;
    }

    private static List<(Collider2D A, Collider2D B)> AllPairs(TestWorld w, List<Collider2D> colliders)
    {
        var rules = w.Runtime.ContactRules;
        var pairs = new List<(Collider2D, Collider2D)>();
        foreach (var a in colliders)
            foreach (var b in colliders)
            {
                if (a.ContactId >= b.ContactId || !a.IsActiveAndEnabled || !b.IsActiveAndEnabled || a.Object == b.Object) continue;
                if (!rules.Meets(a.Object.Tag, b.Object.Tag) || !a.Overlaps(b)) continue;
                pairs.Add((a, b));
            }
        return pairs.OrderBy(p => p.Item1.ContactId).ThenBy(p => p.Item2.ContactId).ToList();
    }

    // The news of a frame, merging the last pairs with these in contact id order: a pair that stays
    // continues, a new one begins, and one that is gone ends when both sides are still live.
    private static List<string> News(List<(Collider2D A, Collider2D B)> before, List<(Collider2D A, Collider2D B)> now)
    {
        static long Key((Collider2D A, Collider2D B) p) => ((long)p.A.ContactId << 32) | (uint)p.B.ContactId;
        static bool Live(Collider2D c) => c.IsActiveAndEnabled && !c.Object.IsMarkedForRemoval;
        var news = new List<string>();
        void Both(string kind, (Collider2D A, Collider2D B) p)
        {
            news.Add($"{p.A.Object.Name} {kind} {Name(p.B)}");
            news.Add($"{p.B.Object.Name} {kind} {Name(p.A)}");
        }
        int i = 0, j = 0;
        while (i < before.Count || j < now.Count)
        {
            long b = i < before.Count ? Key(before[i]) : long.MaxValue, n = j < now.Count ? Key(now[j]) : long.MaxValue;
            if (b == n) { Both("stays with", now[j]); i++; j++; }
            else if (n < b) Both("begins with", now[j++]);
            else
            {
                if (Live(before[i].A) && Live(before[i].B)) Both("ends with", before[i]);
                i++;
            }
        }
        return news;
    }

    private static string Name((Collider2D A, Collider2D B) p) => Name(p.A) + "+" + Name(p.B);

    private static string Name(Collider2D c) => c.Object.Name + "#" + c.ContactId;

    /// <summary>Writes down every contact its object hears, as "object kind other#collider".</summary>
    private sealed class Listener : Component
    {
        public List<string> Heard;

        protected internal override void OnContactBegin(Collider2D other) => Heard.Add($"{Object.Name} begins with {Name(other)}");
        protected internal override void OnContactStay(Collider2D other) => Heard.Add($"{Object.Name} stays with {Name(other)}");
        protected internal override void OnContactEnd(Collider2D other) => Heard.Add($"{Object.Name} ends with {Name(other)}");
    }
}
