/*
 * Kills enemies with an arrow on an EnemyFixture field and follows what comes after: body, sound,
 * score, burst, chest and victory. Killed prepares most cases and hands back the field one frame
 * after the arrow was laid, so later times count from about the moment of death. Timed effects are
 * checked shortly before and shortly after they are due. The remaining tests build their own field
 * because they need a particular state before the arrow lands.
 */
using System.Numerics;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Physics;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using static Wallwarden.Game.Design.EnemyKind;

namespace Wallwarden.Game.Tests.Enemies;

public class EnemyDeathTests
{
    /// <summary>
    /// The first step must come before the life is changed, because the start step copies Life into
    /// curLife and would overwrite it. A common enemy falls to one lightning arrow; a boss is
    /// brought down to 1 life and finished with an ordinary one.
    /// </summary>
    private static (EnemyFixture f, Enemy e) Killed(EnemyKind kind, bool boss = false, float x = 4f)
    {
        var f = new EnemyFixture();
        var e = f.Spawn(kind, x, 0.5f, boss);
        f.Step();
        if (boss) e.curLife = 1;
        f.ArrowOn(e, boss ? ArrowKind.Ordinary : ArrowKind.Lightning);
        f.Step();
        return (f, e);
    }

    [Theory]
    [MemberData(nameof(EnemyFixture.AllKinds), MemberType = typeof(EnemyFixture))]
    public void Death_tints_the_body_plays_the_death_sound_lays_it_down_and_pays_the_score(EnemyKind kind)
    {
        var (f, e) = Killed(kind);
        var drawer = e.GetComponent<SpriteDrawer>();
        var voice = e.GetComponent<AudioSource>();
        Assert.True(e.isDead);
        // Only red, green and blue are compared, since alpha belongs to the fading.
        Assert.Equal((e.color[2].R, e.color[2].G, e.color[2].B), (drawer.Color.R, drawer.Color.G, drawer.Color.B));
        Assert.Same(e.enemyM[1], voice.Clip);
        Assert.True(voice.IsPlaying);
        Assert.Equal(kind == Ram ? 0.3f : 1f, voice.Volume);
        Assert.Equal(4, drawer.SortingOrder);
        Assert.False(e.GetComponent<CapsuleCollider2D>().Enabled);
        Assert.Equal(1, EnemyFixture.Move(e));
        // The score paid equals the enemy's full Life, not what was left of it when the arrow
        // struck.
        Assert.Equal(e.Life, f.Menu.score);
        Assert.Equal(1, f.Menu.kills);
    }

    [Theory]
    [InlineData(Bull)]
    [InlineData(ArcherWall)]
    [InlineData(FireMage)]
    [InlineData(Deamon)]
    public void A_corpse_lies_fifteen_seconds_then_fades_out_and_leaves(EnemyKind kind)
    {
        var (f, e) = Killed(kind);
        // Just short of the fifteen seconds; the next run crosses them and starts the fade.
        f.Run(14.9f);
        Assert.False(e.isVanish);
        Assert.Equal(1f, EnemyFixture.Alpha(e));
        f.Run(0.2f);
        Assert.True(e.isVanish);
        // Partway through the fade, so the body must be neither solid nor gone; a further 0.4 s
        // completes it and removes the object.
        f.Run(0.4f);
        Assert.InRange(EnemyFixture.Alpha(e), 0.1f, 0.6f);
        f.Run(0.4f);
        Assert.False(e.Object.IsAlive);
    }

    [Theory]
    [InlineData(Bull)]
    [InlineData(ArcherWall)]
    public void A_corpse_darkens_as_it_lies_after_living_unshaded(EnemyKind kind)
    {
        var f = new EnemyFixture();
        var e = f.Spawn(kind, 4f, 0.5f);
        f.Run(1f);
        var fade = e.GetComponent<FallenFade>();
        Assert.False(fade.shade.Enabled);
        f.ArrowOn(e, ArrowKind.Lightning);
        f.Step();
        Assert.True(fade.shade.Enabled);
        // Measured on the first frame of death, so the test checks growth over ten seconds and not
        // a fixed darkness.
        float early = fade.shade.Color.A;
        f.Run(10f);
        Assert.True(fade.shade.Color.A > early + 0.3f, $"{early} then {fade.shade.Color.A}");
    }

    [Theory]
    [InlineData(HeadFire)]
    [InlineData(HeadCold)]
    [InlineData(HeadImp)]
    public void A_dead_head_is_hidden_after_three_quarters_of_a_second_and_gone_a_second_later(EnemyKind kind)
    {
        var (f, e) = Killed(kind);
        var drawer = e.GetComponent<SpriteDrawer>();
        f.Run(0.7f);
        Assert.True(drawer.Enabled);
        f.Run(0.1f);
        Assert.False(drawer.Enabled);
        // The drawer is off but the object lives on for about a second, until some 1.75 s after
        // death.
        f.Run(0.9f);
        Assert.True(e.Object.IsAlive);
        f.Run(0.15f);
        Assert.False(e.Object.IsAlive);
    }

    [Theory]
    [InlineData(EnemyKind.Bomb, 3.5f, 0.4f, -0.6f)]
    [InlineData(BeelteFire, 1.2f, -0.5f, 0f)]
    public void Bombers_and_fire_beetles_burst_into_a_big_blast_then_leave_a_mark(EnemyKind kind, float fuse, float dx, float dy)
    {
        var (f, e) = Killed(kind);
        // Taken at once because the body is gone by the end, while the blast and the mark are
        // placed relative to it.
        var at = e.Transform.Position;
        f.Run(fuse - 0.1f);
        Assert.Equal(0, f.Count("BigBoom"));
        f.Run(0.15f);
        var blast = Assert.Single(f.All("BigBoom"));
        Assert.Equal(at.X + dx, blast.Transform.Position.X, 3);
        Assert.Equal(at.Y + dy, blast.Transform.Position.Y, 3);
        Assert.Equal("FireBoom", blast.Tag);
        string mark = kind == BeelteFire ? "Ichor" : "Blood";
        Assert.Equal(0, f.Count(mark));
        f.Run(0.3f);
        var blood = Assert.Single(f.All(mark));
        // The bomber's mark lies under its blast, the beetle's under its body. With a body at x 4,
        // the bomber's blast and mark are both at 4.4, while the beetle's blast is at 3.5 and its
        // mark at 4.
        Assert.Equal(kind == EnemyKind.Bomb ? blast.Transform.Position.X : at.X, blood.Transform.Position.X, 3);
        Assert.False(e.Object.IsAlive);
    }

    [Fact]
    public void A_mage_killed_while_faded_shows_again_as_a_corpse_and_does_not_vanish_away()
    {
        var f = new EnemyFixture();
        var e = f.Spawn(FireMage, 6f);
        f.Run(0.4f);
        // Makes sure the mage really is faded when hit, or the return to full alpha below would
        // prove nothing.
        Assert.True(EnemyFixture.Alpha(e) < 0.5f);
        f.ArrowOn(e, ArrowKind.Lightning);
        f.Step();
        f.Run(0.5f);
        Assert.Equal(1f, EnemyFixture.Alpha(e));
        Assert.False(e.isTP);
        // An unchanged x shows that the vanishing begun before death did not go on to move the
        // corpse.
        Assert.Equal(6f, e.Transform.Position.X);
    }

    [Fact]
    public void About_one_death_in_nine_leaves_a_chest_beside_the_body()
    {
        // A fixed seed makes the number of chests the same on each run.
        var f = new EnemyFixture(seed: 11);
        const int deaths = 900;
        var enemies = new List<Enemy>();
        // Thirty to a row, four units apart both ways, so an arrow laid on one wolf does not touch
        // its neighbour: number 31 stands at x 24, y 4.
        for (int i = 0; i < deaths; i++) enemies.Add(f.Spawn(Wolf, 20f + (i % 30) * 4f, (i / 30) * 4f));
        f.Step();
        foreach (var e in enemies) f.ArrowOn(e, ArrowKind.Lightning);
        f.Step();
        Assert.Equal(deaths, f.Menu.kills);
        var chests = f.All("Chest");
        Assert.InRange(chests.Count, 80, 122); // 100 expected, about ±2.3 standard deviations
        var c = chests[0].Transform.Position;
        // The chest lies 0.35 to the right of some body, at exactly its height.
        Assert.Contains(enemies, e => MathF.Abs(e.Transform.Position.X + 0.35f - c.X) < 1e-4f && e.Transform.Position.Y == c.Y);
    }

    [Theory]
    // kind, wall life, wins
    [InlineData(Bull, 50, true)]
    [InlineData(Bull, 0, false)]
    [InlineData(Ram, 1, true)]
    [InlineData(Deamon, 50, true)]
    [InlineData(Deamon, 0, true)]
    [InlineData(HeadFire, 50, false)]
    [InlineData(HeadImp, 0, false)]
    public void A_dead_boss_wins_the_level_while_the_wall_stands_a_demon_even_after_and_a_head_never(EnemyKind kind, int wallLife, bool wins)
    {
        var f = new EnemyFixture();
        var e = f.Spawn(kind, 4f, 0f, boss: true);
        f.Step();
        // Set a second before the kill, so the check below shows that the wall's state alone does
        // not win the level.
        f.Wall.Life = wallLife;
        f.Run(1f);
        Assert.False(f.Menu.isWiner);
        e.curLife = 1;
        f.ArrowOn(e);
        f.Step(2);
        Assert.Equal(wins, f.Menu.isWiner);
    }

    [Fact]
    public void A_common_enemy_emptied_of_life_wins_nothing()
    {
        // The same kind wins as a boss even with the wall down, so only the boss template makes
        // the difference.
        var (f, _) = Killed(Deamon);
        f.Run(1f);
        Assert.False(f.Menu.isWiner);
    }
}
