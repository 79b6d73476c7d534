using System.Numerics;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Tests.Support;

namespace Wallwarden.Engine.Tests.Physics;

/// <summary>
/// A dense field where everything moves every frame and several layers all meet one another, the
/// way a battle's crowd and its arrows do: the search may then leave out its layer tests, and must
/// still find every pair the plain all-pairs loop finds, in order. With a layer that meets only
/// some, it must test layers again.
/// </summary>
public class ContactPassMeetingLayersTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_moving_field_of_layers_that_all_meet_gives_the_pairs_of_all_pairs(int seed, bool withAShyLayer)
    {
        var w = new TestWorld();
        w.Runtime.ContactRules.Meet("Enemy", "Arrow").Meet("Enemy", "Enemy").Meet("Arrow", "Arrow");
        if (withAShyLayer) w.Runtime.ContactRules.Meet("Shy", "Enemy");
        var random = new Random(seed);
        float Spot(float half) => (float)(random.NextDouble() * 2 - 1) * half;
        var colliders = new List<Collider2D>();
        for (int i = 0; i < 500; i++)
        {
            var o = w.Scene.Create("o" + i, new Vector3(Spot(12f), Spot(7f), 0));
            o.Tag = withAShyLayer && i % 7 == 0 ? "Shy" : i % 2 == 0 ? "Enemy" : "Arrow";
            Collider2D c = (i % 3, i == 0) switch
            {
                (_, true) => new BoxCollider2D { Size = new Vector2(30f, 2f) },
                (0, _) => new BoxCollider2D { Size = new Vector2(0.6f, 0.6f) },
                (1, _) => new CircleCollider2D { Radius = 0.3f },
                _ => new CapsuleCollider2D { Size = new Vector2(0.4f, 1.2f) },
            };
            colliders.Add(o.Add(c));
        }
        for (int frame = 0; frame < 6; frame++)
        {
            foreach (var c in colliders) c.Transform.Position += new Vector3(Spot(0.4f), Spot(0.4f), 0);
            w.Step();
            Assert.Equal(AllPairs(w, colliders), w.Scene.Contacts.LastPairs().Select(p => (p.A.Object.Name, p.B.Object.Name)));
        }
    }

    private static List<(string, string)> AllPairs(TestWorld w, List<Collider2D> colliders)
    {
        var rules = w.Runtime.ContactRules;
        var pairs = new List<(string, string)>();
        foreach (var a in colliders)
            foreach (var b in colliders)
                if (a.ContactId < b.ContactId && rules.Meets(a.Object.Tag, b.Object.Tag) && a.Overlaps(b))
                    pairs.Add((a.Object.Name, b.Object.Name));
        return pairs;
    }
}
