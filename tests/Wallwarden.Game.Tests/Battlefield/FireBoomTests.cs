/*
 * Checks the timing of a blast, whose circle collider is enabled from 0.3 to 0.6 s of its life and
 * which is removed at 1.6 s, and that open fire melts snow. Blast runs one frame of the scene
 * before spawning, so the seconds in the tests count from the blast's own start.
 */
using System.Numerics;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Tests.Battle;

namespace Wallwarden.Game.Tests.Battlefield;

public class FireBoomTests
{
    private static (BattleScene, SceneObject) Blast(string template, Vector2 at)
    {
        var b = new BattleScene();
        b.Step();
        return (b, b.Spawn(template, at));
    }

    /// <summary>
    /// The samples lie 0.05 s either side of a change, five frames of 0.01 s, so a frame of
    /// rounding can't flip them.
    /// </summary>
    [Theory]
    [InlineData(0.25f, false, true)]
    [InlineData(0.35f, true, true)]
    [InlineData(0.55f, true, true)]
    [InlineData(0.65f, false, true)]
    [InlineData(1.55f, false, true)]
    [InlineData(1.65f, false, false)]
    public void A_blast_opens_from_0_3_to_0_6_seconds_and_is_gone_at_1_6(float seconds, bool open, bool alive)
    {
        var (b, blast) = Blast("FireBoom", new Vector2(2, 0));
        b.Run(seconds, 0.01f);
        Assert.Equal(open, blast.GetComponent<CircleCollider2D>().Enabled);
        Assert.Equal(alive, blast.IsAlive);
    }

    [Fact]
    public void A_fire_blast_melts_snow_inside_when_it_opens_and_snow_that_enters_while_open()
    {
        var (b, _) = Blast("FireBoom", new Vector2(2, 0));
        var inside = b.Thing("Snow", new Vector2(2.2f, 0));
        var entering = b.Thing("Snow", new Vector2(6, 0));
        var late = b.Thing("Snow", new Vector2(6, 1));
        // Times since the spawn: 0.28 s is before the opening, 0.34 s after it, and 0.39 s has the
        // second snow moved in while open. At 0.69 s the blast is closed but still there, so the
        // last snow survives in the middle of it.
        b.Run(0.28f, 0.01f);
        Assert.True(inside.IsAlive);
        b.Run(0.06f, 0.01f);
        Assert.False(inside.IsAlive);
        entering.Transform.Position = new Vector3(2.3f, 0.2f, 0);
        b.Run(0.05f, 0.01f);
        Assert.False(entering.IsAlive);
        b.Run(0.3f, 0.01f);
        late.Transform.Position = new Vector3(2, 0.1f, 0);
        b.Run(0.1f, 0.01f);
        Assert.True(late.IsAlive);
    }

    [Fact]
    public void A_frost_blast_never_melts_snow()
    {
        var (b, _) = Blast("FrostBoom", new Vector2(2, 0));
        var snow = b.Thing("Snow", new Vector2(2.2f, 0));
        // Half a second reaches well into the time in which a fire blast is open.
        b.Run(0.5f, 0.01f);
        Assert.True(snow.IsAlive);
    }
}
