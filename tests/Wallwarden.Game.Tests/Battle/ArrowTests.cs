/*
 * Follows arrows through a real battle scene: flight, hits, fading, sounds, drawing order and
 * removal. Most tests take an arrow from Shot and then set isEnemy by hand, which marks it as
 * struck without a real enemy, or place a bare tagged circle in its way. Distances and times hang
 * together through the speed of five units a second and a default frame of 0.02 s, or 0.1 units a
 * frame.
 */
using System.Numerics;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;

namespace Wallwarden.Game.Tests.Battle;

public class ArrowTests
{
    /// <summary>
    /// The first step starts the scene before anything is spawned, and the second lets the new
    /// arrow start. The arrow may have moved by then, so tests read its position from here on and
    /// do not rely on the spawn point.
    /// </summary>
    private static (BattleScene, Arrow) Shot(string template, Vector2 at)
    {
        var b = new BattleScene();
        b.Step();
        var o = b.Spawn(template, at);
        b.Step();
        return (b, o.GetComponent<Arrow>());
    }

    [Theory]
    [InlineData("ArrowN")]
    [InlineData("ArrowFire")]
    [InlineData("ArrowCold")]
    [InlineData("ArrowLightning")]
    public void Arrows_fly_right_at_five_units_a_second(string template)
    {
        var (b, arrow) = Shot(template, new Vector2(0, 1));
        float x0 = arrow.Transform.Position.X;
        b.Run(1f);
        // Fifty frames of 0.1 units add up to 5. Three decimals leave room for the rounding of the
        // repeated sums.
        Assert.Equal(x0 + Arrow.Speed, arrow.Transform.Position.X, 3);
        Assert.Equal(1f, arrow.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_struck_arrow_stops_where_it_is_and_fades_out_within_a_seventh_of_a_second()
    {
        var (b, arrow) = Shot("ArrowN", new Vector2(0, 0));
        arrow.isEnemy = true;
        var at = arrow.Transform.Position;
        // 0.07 s is about half of a seventh of a second (0.143 s), hence an alpha near 0.5. The
        // next 0.075 s brings the total to 0.145 s, just past the end of the fade.
        b.Step(0.07f);
        Assert.Equal(at, arrow.Transform.Position);
        Assert.InRange(arrow.GetComponent<SpriteDrawer>().Color.A, 0.4f, 0.6f);
        b.Step(0.075f);
        Assert.False(arrow.Object.IsAlive);
    }

    [Fact]
    public void A_lightning_arrow_flies_through_every_enemy_and_sounds_at_each()
    {
        var (b, arrow) = Shot("ArrowLightning", new Vector2(0, 0));
        b.Thing("Enemy", new Vector2(2, 0));
        b.Thing("EnemyBoss", new Vector2(5, 0));
        // The mark that stops and fades other arrows must have no effect on this one.
        arrow.isEnemy = true;
        b.Run(1.5f);
        Assert.True(arrow.Object.IsAlive);
        Assert.Equal(1f, arrow.GetComponent<SpriteDrawer>().Color.A);
        Assert.Equal(2, b.PlayCount(Arrow.LightningHitSound));
        // After 1.5 s the arrow is near x 7.5, behind both targets; by 2.1 s it is past 10 and is
        // removed for that reason, not for a hit.
        b.Run(0.6f);
        Assert.False(arrow.Object.IsAlive);
    }

    [Fact]
    public void An_enemy_that_lets_arrows_pass_sounds_the_hit_but_does_not_stop_the_arrow()
    {
        var (b, arrow) = Shot("ArrowN", new Vector2(0, 0));
        // The circle carries the tag but no enemy behaviour, so nothing sets isEnemy. The tag is
        // enough for the sound, and half a second takes the arrow about 2.5 units, beyond the
        // target.
        b.Thing("Enemy", new Vector2(1, 0));
        b.Run(0.5f);
        Assert.True(arrow.Transform.Position.X > 2f);
        Assert.Equal(1, b.PlayCount(Arrow.ArrowHitSound));
    }

    [Fact]
    public void A_fire_arrow_leaves_exactly_one_blast_where_it_stopped()
    {
        var (b, arrow) = Shot("ArrowFire", new Vector2(1, 0.5f));
        arrow.isEnemy = true;
        var at = arrow.Transform.Position;
        // Three short steps stay within the fade, so a blast made on every struck frame would show
        // up as more than one.
        b.Step(0.01f);
        b.Step(0.01f);
        b.Step(0.01f);
        var blast = Assert.Single(b.All<FireBoom>());
        Assert.Equal("FireBoom", blast.Tag);
        Assert.Equal(at, blast.Transform.Position);
    }

    [Fact]
    public void Arrows_are_removed_beyond_x_ten_even_while_fading()
    {
        var (b, flying) = Shot("ArrowN", new Vector2(9.9f, 0));
        var fading = b.Spawn("ArrowN", new Vector2(10.5f, 2)).GetComponent<Arrow>();
        b.Step();
        fading.isEnemy = true;
        // One frame of 0.02 s is far too short to finish the fade, so the struck arrow can be gone
        // only because of its position.
        b.Step();
        Assert.False(fading.Object.IsAlive);
        Assert.False(flying.Object.IsAlive);
    }

    /// <summary>
    /// The columns are fire, cold and lightning. Fire shares the plain arrow's sound, and the last
    /// row settles the order: cold wins over lightning when both are set.
    /// </summary>
    public static TheoryData<bool, bool, bool, string> HitSounds => new()
    {
        { false, false, false, Arrow.ArrowHitSound },
        { true, false, false, Arrow.ArrowHitSound },
        { false, true, false, Arrow.ColdHitSound },
        { false, false, true, Arrow.LightningHitSound },
        { false, true, true, Arrow.ColdHitSound },
    };

    [Theory]
    [MemberData(nameof(HitSounds))]
    public void Each_kind_takes_its_shared_hit_sound(bool fire, bool cold, bool light, string sound)
    {
        var b = new BattleScene();
        b.Step();
        // The flags go on the template before the spawn, since the arrow picks its sound as it
        // starts. The scene is built anew for each row, so the change does not carry over.
        var a = b.Template("ArrowN").GetComponent<Arrow>();
        (a.isFireArrow, a.isColdArrow, a.isLightArrow) = (fire, cold, light);
        var arrow = b.Spawn("ArrowN", Vector2.Zero).GetComponent<Arrow>();
        b.Step();
        Assert.Same(b.Object(sound).GetComponent<AudioSource>(), arrow.arrowM);
    }

    [Fact]
    public void An_arrow_that_finishes_fading_silences_the_shared_sound()
    {
        var (b, arrow) = Shot("ArrowN", new Vector2(0, 0));
        // Three units away from the target, this arrow is not struck. It is still flying when the
        // first one finishes, which shows that the shared sound is cut off regardless of other
        // arrows.
        var other = b.Spawn("ArrowN", new Vector2(0, 3)).GetComponent<Arrow>();
        b.Thing("Enemy", new Vector2(0.5f, 0));
        b.Step();
        arrow.isEnemy = true;
        var sound = b.Object(Arrow.ArrowHitSound).GetComponent<AudioSource>();
        Assert.True(sound.IsPlaying);
        b.Run(0.2f);
        Assert.False(sound.Enabled);
        Assert.True(other.Object.IsAlive);
    }

    [Fact]
    public void A_shot_arrow_drops_behind_once_it_has_left_the_wall()
    {
        var b = new BattleScene();
        b.Step();
        // The shot goes through the archer, because this is about the order an arrow has on
        // leaving the wall and its later change to FlightOrder.
        b.Archer.Attack();
        var arrow = Assert.Single(b.All<Arrow>());
        var sp = arrow.GetComponent<SpriteDrawer>();
        b.Step();
        Assert.NotEqual(Arrow.FlightOrder, sp.SortingOrder);
        b.Run(0.5f);
        Assert.Equal(Arrow.FlightOrder, sp.SortingOrder);
    }
}
