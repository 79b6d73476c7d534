/*
 * Checks the two overlays drawn on enemies: the white HitFlash after a harmful arrow and the
 * FrostRime crust while an enemy is slowed. Standing supplies a fixture and an enemy, ArrowOn puts
 * an arrow on it, and the next step applies the hit. Both overlays take their sprites from
 * OverlayArt, which derives them from the enemy's current body sprite, so the tests compare
 * against the sprite shown at that moment.
 */
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using static Wallwarden.Game.Tests.Enemies.ArrowKind;
using static Wallwarden.Game.Tests.Enemies.EnemyFixture;

namespace Wallwarden.Game.Tests.Battlefield;

public class OverlayTests
{
    private static SpriteDrawer Rime(Enemy e) => e.GetComponent<FrostRime>().rime;
    private static bool Iced(Enemy e) => Rime(e).IsVisible;
    private static SpriteDrawer Flash(Enemy e) => e.GetComponent<HitFlash>().flash;

    [Fact]
    public void A_biting_arrow_flashes_the_enemy_white_for_a_moment_and_the_flash_fades()
    {
        var (f, e) = Standing(EnemyKind.Sword);
        Assert.False(Flash(e).IsVisible);

        f.Character.ArrowDamage = 1;
        f.ArrowOn(e);
        f.Step();
        var body = e.GetComponent<SpriteDrawer>();
        Assert.True(e.curLife < e.Life);
        Assert.True(Flash(e).IsVisible);
        Assert.Same(OverlayArt.Flash(body.Sprite), Flash(e).Sprite);
        float first = Flash(e).Color.A;
        f.Step();
        // Visible but weaker after one more frame, so the flash fades gradually and does not
        // simply switch off at the end.
        Assert.InRange(Flash(e).Color.A, 0.01f, first - 0.01f);
        f.Run(HitFlash.Seconds);
        Assert.False(Flash(e).IsVisible);
        // Asleep again: nothing of it runs until the next bite.
        Assert.False(e.GetComponent<HitFlash>().Enabled);
    }

    [Fact]
    public void An_arrow_that_does_no_harm_does_not_flash()
    {
        var (f, e) = Standing(EnemyKind.Sword);
        // The arrow still hits but takes no life: the flash depends on the loss, not on the touch.
        f.Character.ArrowDamage = 0;
        f.ArrowOn(e);
        f.Step();
        Assert.False(Flash(e).IsVisible);
    }

    [Fact]
    public void Ice_covers_a_slowed_enemy_following_its_picture_and_melts_with_the_slow()
    {
        var (f, e) = Standing(EnemyKind.Spear);
        Assert.False(Iced(e));

        f.ArrowOn(e, Cold);
        f.Step();
        var body = e.GetComponent<SpriteDrawer>();
        Assert.True(Iced(e));
        Assert.Same(OverlayArt.Crust(body.Sprite), Rime(e).Sprite);
        Assert.Equal(body.FlipY, Rime(e).FlipY);

        f.Run(1f);
        // body.Sprite is read afresh, so the crust has to keep up if the enemy's picture has
        // changed during the second.
        Assert.Same(OverlayArt.Crust(body.Sprite), Rime(e).Sprite);
        // Unseen for a while (as a vanishing mage is), then seen again while still cold.
        body.Enabled = false;
        f.Step();
        Assert.False(Iced(e));
        body.Enabled = true;
        f.Step();
        Assert.True(Iced(e));
        // Brings the time since the hit to a little over 5.1 s, by which the slow has ended and
        // the crust must have gone with it.
        f.Run(4.1f);
        Assert.False(e.isCold);
        Assert.False(Iced(e));
    }

    [Fact]
    public void A_corpse_is_not_iced_though_the_cold_still_runs()
    {
        // With a life of 1 the cold arrow kills and chills in the same hit, which gives a corpse
        // that is still cold.
        var (f, e) = Standing(EnemyKind.Sword, life: 1);
        f.ArrowOn(e, Cold);
        f.Step(2);
        Assert.True(e.isCold && e.isDead);
        Assert.False(Iced(e));
    }

    [Fact]
    public void The_overlays_lie_on_the_solid_pixels_only()
    {
        // Pixels hold their alpha in the lowest byte, so O is opaque and _ fully transparent; the
        // checks below mask with 0xFF for that reason.
        const uint O = 0xFF0000FF, _ = 0;
        // A ring: solid all round one transparent pixel in the middle.
        var ring = new Sprite("ring", 3, 3, new[] { O, O, O, O, _, O, O, O, O });
        var crust = OverlayArt.Crust(ring).Pixels;
        // Solid and transparent pixels must match in both directions: no ice over the hole and no
        // solid pixel left bare.
        for (int i = 0; i < 9; i++) Assert.Equal(ring.Pixels[i] == 0, (crust[i] & 0xFF) == 0);
        // Every solid pixel of the ring borders the hole or the outside: all rim, all alike.
        Assert.Single(crust.Where(p => p != 0).Distinct());
        // The same object comes back for the same sprite, which is what lets other tests compare
        // overlays with Assert.Same.
        Assert.Same(OverlayArt.Crust(ring), OverlayArt.Crust(ring));
        var flash = OverlayArt.Flash(ring).Pixels;
        // A flash pixel is either fully opaque white or zero; none of the sprite's own colour
        // remains.
        for (int i = 0; i < 9; i++) Assert.Equal(ring.Pixels[i] == 0 ? 0u : 0xFFFFFFFFu, flash[i]);
    }
}
