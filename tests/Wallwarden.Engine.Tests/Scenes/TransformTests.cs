/*
 * Checks how a transform turns local position, Euler angles and scale into a world pose through
 * its chain of parents. Each test builds its own TestWorld, creates objects in its scene, changes
 * transforms and reads the results at once, without stepping a frame. The pose tests compare
 * exactly, through Pose and Chain, since they set two routes to the same numbers against each
 * other. The tests with hand-worked expectations go through AssertNear, which allows for float
 * rounding.
 */
using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Tests.Support;

namespace Wallwarden.Engine.Tests.Scenes;

public class TransformTests
{
    /// <summary>
    /// Decimal places both numbers are rounded to before they are compared, so sines and cosines
    /// that miss 0 or 1 by a tiny amount still pass.
    /// </summary>
    private const int Digits = 4;

    /// <summary>
    /// Depth 0 reads a root with no parent, and depth 3 a leaf below three ancestors. The root
    /// mirrors x with a negative scale, and the uneven scales and mixed turns make a different
    /// order of multiplication show up in the result.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_world_pose_in_one_walk_is_exactly_what_the_three_properties_give(int depth)
    {
        var w = new TestWorld();
        var o = w.Scene.Create("root", new Vector3(1.5f, -2f, 0));
        o.Transform.LocalEulerAngles = new Vector3(20f, 0, 33f);
        o.Transform.LocalScale = new Vector3(-1.5f, 0.75f, 1f);
        for (int i = 0; i < depth; i++)
        {
            o = w.Scene.Create("child" + i, new Vector3(0.3f * i + 0.7f, 1.1f, 0), o);
            o.Transform.LocalEulerAngles = new Vector3(0, 10f * i, -47f + i);
            o.Transform.LocalScale = new Vector3(1.25f, 0.5f + i, 1f);
        }
        var t = o.Transform;
        t.GetWorldPose(out var position, out var euler, out var scale);
        // The tuples compare float by float with no tolerance, so GetWorldPose has to reach the
        // very same bits as the separate properties.
        Assert.Equal((t.Position, t.EulerAngles, t.LossyScale), (position, euler, scale));
    }

    // Which link of a three-deep chain changes between two reads of the leaf's pose, and how.
    public static TheoryData<int, string> Changes => new()
    {
        { 0, "move" }, { 0, "turn" }, { 0, "scale" }, { 1, "move" }, { 1, "turn" }, { 2, "scale" },
        { 1, "reparent" }, { 2, "unparent" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_pose_follows_a_change_anywhere_up_the_chain_bit_for_bit(int link, string change)
    {
        var w = new TestWorld();
        var chain = Chain(w, "a");
        var other = w.Scene.Create("other", new Vector3(-4f, 2.5f, 0));
        other.Transform.LocalEulerAngles = new Vector3(0, 0, 71f);
        var leaf = chain[^1].Transform;
        // This read comes before the change on purpose: it gives the leaf a chance to keep a pose,
        // which the change further up must then make invalid. Without it the test would only cover
        // a first read.
        var before = Pose(leaf);
        _ = chain[1].Transform.Rotation; // parents' turns kept too
        var t = chain[link].Transform;
        switch (change)
        {
            case "move": t.LocalPosition += new Vector3(0.25f, -1f, 0); break;
            case "turn": t.LocalEulerAngles += new Vector3(0, 0, 13f); break;
            case "scale": t.LocalScale *= 1.5f; break;
            case "reparent": t.SetParent(other.Transform); break;
            case "unparent": t.SetParent(null); break;
        }

        // The same chain built afresh in its final shape has nothing kept to go stale.
        var fresh = Chain(w, "b");
        // The fresh link takes over the local values the changed link ended with, and the same
        // parent where that changed: "other" for a reparent, null for an unparent. The links below
        // it are equal by construction, so both leaves must come out alike.
        var ft = fresh[link].Transform;
        ft.LocalPosition = t.LocalPosition; ft.LocalEulerAngles = t.LocalEulerAngles; ft.LocalScale = t.LocalScale;
        if (change is "reparent" or "unparent") ft.SetParent(t.Parent);
        var after = Pose(leaf);
        // Shows that the change really reached the leaf; otherwise a case without any effect could
        // pass the comparison below.
        Assert.NotEqual(before, after);
        Assert.Equal(Pose(fresh[^1].Transform), after);
    }

    /// <summary>
    /// Builds four nested objects, index 0 the root and index 3 the leaf. Each link has its own
    /// offset, turn and uneven scale: link 2 sits at (2, -1.5), is turned 43 degrees and scaled
    /// (1.2, 0.9). The same loop yields the same floats every time, which the exact comparison of
    /// two chains relies on.
    /// </summary>
    private static SceneObject[] Chain(TestWorld w, string name)
    {
        var chain = new SceneObject[4];
        for (int i = 0; i < chain.Length; i++)
        {
            chain[i] = w.Scene.Create(name + i, new Vector3(0.5f * i + 1f, -0.75f * i, 0), i == 0 ? null : chain[i - 1]);
            chain[i].Transform.LocalEulerAngles = new Vector3(0, 0, 17f * i + 9f);
            chain[i].Transform.LocalScale = new Vector3(1f + 0.1f * i, 1.3f - 0.2f * i, 1f);
        }
        return chain;
    }

    /// <summary>
    /// Gathers the pose by several routes, the single walk, the Rotation property and a transformed
    /// point, so that a stale value in one of them is enough to make two results differ.
    /// </summary>
    private static (Vector3, Vector3, Vector3, Quaternion, Vector3) Pose(Transform t)
    {
        t.GetWorldPose(out var p, out var e, out var s);
        return (p, e, s, t.Rotation, t.TransformPoint(Vector3.UnitX));
    }

    /// <summary>
    /// The child's local position is scaled, then turned, then moved by the parent. In the fourth
    /// row (1, 0) doubles to (2, 0), turns by 90 degrees to (0, 2) and moves by (1, 2) to (1, 4).
    /// </summary>
    [Theory]
    // parent position, parent z turn, parent scale, child local position -> child world position
    [InlineData(2f, 1f, 0f, 1f, 1f, 0f, 3f, 1f)]
    [InlineData(2f, 1f, 90f, 1f, 1f, 0f, 2f, 2f)]
    [InlineData(0f, 0f, 0f, 2f, 1f, 1f, 2f, 2f)]
    [InlineData(1f, 2f, 90f, 2f, 1f, 0f, 1f, 4f)]
    [InlineData(0f, 0f, 180f, 1f, 1f, 0f, -1f, 0f)]
    public void A_child_is_placed_by_its_parents_position_turn_and_scale(
        float px, float py, float pz, float scale, float lx, float ly, float wx, float wy)
    {
        var w = new TestWorld();
        var parent = w.Scene.Create("parent", new Vector3(px, py, 0));
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, pz);
        parent.Transform.LocalScale = new Vector3(scale, scale, 1);
        var child = w.Scene.Create("child", new Vector3(lx, ly, 0), parent);

        AssertNear(new Vector3(wx, wy, 0), child.Transform.Position);

        // Setting the world position back gives the same local position.
        child.Transform.Position = new Vector3(wx, wy, 0);
        AssertNear(new Vector3(lx, ly, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void Moving_the_parent_carries_the_child()
    {
        var w = new TestWorld();
        var parent = w.Scene.Create("parent");
        var child = w.Scene.Create("child", new Vector3(1, 0, 0), parent);
        parent.Transform.Translate(new Vector3(0, 3, 0));
        AssertNear(new Vector3(1, 3, 0), child.Transform.Position);
    }

    /// <summary>
    /// The row (0, 180, 30) pins the order of the turns: z first takes right to (0.866, 0.5, 0),
    /// then the half turn about y flips x to give (-0.866, 0.5, 0). With y first the second number
    /// would be -0.5.
    /// </summary>
    [Theory]
    // Euler x, y, z (degrees) -> own right axis, own up axis
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 90f, 0f, 1f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 0f, -90f, 0f, -1f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 180f, -1f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 180f, 0f, -1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 180f, 30f, -0.8660254f, 0.5f, 0f, 0.5f, 0.8660254f, 0f)]
    [InlineData(60f, 0f, 0f, 1f, 0f, 0f, 0f, 0.5f, 0.8660254f)]
    [InlineData(0f, 60f, 0f, 0.5f, 0f, -0.8660254f, 0f, 1f, 0f)]
    public void Right_and_up_are_the_unit_axes_turned_by_the_euler_angles(
        float ex, float ey, float ez, float rx, float ry, float rz, float ux, float uy, float uz)
    {
        var w = new TestWorld();
        var o = w.Scene.Create("o");
        o.Transform.LocalEulerAngles = new Vector3(ex, ey, ez);
        AssertNear(new Vector3(rx, ry, rz), o.Transform.Right);
        AssertNear(new Vector3(ux, uy, uz), o.Transform.Up);
    }

    [Fact]
    public void A_childs_axes_include_its_parents_turn()
    {
        var w = new TestWorld();
        var parent = w.Scene.Create("parent");
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var child = w.Scene.Create("child", parent: parent);
        child.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        // Two turns of 45 degrees add up to 90, which takes the right axis onto world up.
        AssertNear(new Vector3(0, 1, 0), child.Transform.Right);
        AssertNear(new Vector3(0, 0, 90), child.Transform.EulerAngles);
    }

    [Fact]
    public void An_object_cannot_be_put_under_its_own_child()
    {
        var w = new TestWorld();
        var parent = w.Scene.Create("parent");
        var child = w.Scene.Create("child", parent: parent);
        // Either call would close a loop in the parent chain, and a walk up to the root would then
        // have no end. The refusal must also leave the parent as it was, still null.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(parent.Transform));
        Assert.Null(parent.Transform.Parent);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, Digits);
        Assert.Equal(expected.Y, actual.Y, Digits);
        Assert.Equal(expected.Z, actual.Z, Digits);
    }
}
