using System.Numerics;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Tests.Support;

namespace Wallwarden.Engine.Tests.Physics;

/// <summary>
/// The contact pass against the plainest way of finding pairs, every collider against every other,
/// over a changing field: small and oversized shapes, tags that do and do not meet, objects with two
/// colliders, children of moving and turning parents, shapes resized in place, switched off and on.
/// </summary>
public class ContactPassAgainstAllPairsTests
{
    private static readonly string[] Tags = { "A", "B", "C", "Loose" };

    [Theory]
    // seed, colliders, half width of the field
    [InlineData(1, 400, 8f)]
    [InlineData(2, 400, 40f)]
    [InlineData(3, 150, 2f)]
    [InlineData(4, 600, 15f)]
    public void Every_frame_gives_the_pairs_of_all_pairs_in_contact_id_order(int seed, int count, float spread)
    {
        var w = new TestWorld();
        // A meets B and itself; C is named and so meets only what is never named; Loose meets everything.
        w.Runtime.ContactRules.Meet("A", "B").Meet("A", "A").Declare("C");
        var random = new Random(seed);
        float Spot() => (float)(random.NextDouble() * 2 - 1) * spread;
        var colliders = new List<Collider2D>();
        var parents = new List<SceneObject>();
        for (int p = 0; p < 4; p++) parents.Add(w.Scene.Create("parent" + p, new Vector3(Spot(), Spot() / 2, 0)));
        for (int i = 0; i < count; i++)
        {
            var parent = random.Next(5) == 0 ? parents[random.Next(parents.Count)] : null;
            var o = w.Scene.Create("o" + i, new Vector3(Spot(), Spot() / 2, 0), parent);
            o.Tag = Tags[random.Next(Tags.Length)];
            colliders.Add(o.Add(RandomShape(random, oversized: random.Next(40) == 0)));
            if (random.Next(10) == 0) colliders.Add(o.Add(RandomShape(random, oversized: false)));
        }

        for (int frame = 0; frame < 8; frame++)
        {
            w.Step();
            Assert.Equal(AllPairs(w, colliders), Found(w));
            Change(random, colliders, parents, Spot);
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

    // Between frames: some move, some parents move and turn, some shapes change in place, some switch.
    private static void Change(Random random, List<Collider2D> colliders, List<SceneObject> parents, Func<float> spot)
    {
        foreach (var c in colliders)
        {
            switch (random.Next(12))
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
            }
        }
        foreach (var p in parents)
        {
            if (random.Next(2) == 0) p.Transform.LocalPosition += new Vector3(0.5f, 0.25f, 0);
            if (random.Next(2) == 0) p.Transform.LocalEulerAngles += new Vector3(0, 0, 90);
        }
        // One object changes parent.
        var moved = colliders[random.Next(colliders.Count)].Object;
        moved.Transform.SetParent(random.Next(2) == 0 ? null : parents[random.Next(parents.Count)].Transform);
    }

    private static List<string> AllPairs(TestWorld w, List<Collider2D> colliders)
    {
        var rules = w.Runtime.ContactRules;
        var pairs = new List<(int, int, string)>();
        foreach (var a in colliders)
            foreach (var b in colliders)
            {
                if (a.ContactId >= b.ContactId || !a.IsActiveAndEnabled || !b.IsActiveAndEnabled || a.Object == b.Object) continue;
                if (!rules.Meets(a.Object.Tag, b.Object.Tag) || !a.Overlaps(b)) continue;
                pairs.Add((a.ContactId, b.ContactId, Name(a) + "+" + Name(b)));
            }
        return pairs.OrderBy(p => p.Item1).ThenBy(p => p.Item2).Select(p => p.Item3).ToList();
    }

    private static List<string> Found(TestWorld w) => w.Scene.Contacts.LastPairs().Select(p => Name(p.A) + "+" + Name(p.B)).ToList();

    private static string Name(Collider2D c) => c.Object.Name + "#" + c.ContactId;
}
