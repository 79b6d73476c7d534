/*
 * Follows a chest from lying untouched on the field to being taken and disappearing. A test drops
 * the chest through LevelFixture, marks it with MarkTaken and steps frames of a chosen length,
 * then compares opacity, icon height, collider and sound count with the game time that has passed.
 * The numbers rest on two rates: one taken bonus costs the chest a full opacity per game second,
 * and the icon climbs half a unit in that time. The last test looks at the icon art alone, without
 * a level.
 */
using System.Numerics;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Physics;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;

namespace Wallwarden.Game.Tests.Battlefield;

public class ChestTests
{
    private static readonly Vector2 At = new(1f, -0.5f);

    /// <summary>
    /// Built from the table's own bounds, both inclusive, so a bonus added to the table gets its
    /// own run of the theory.
    /// </summary>
    public static TheoryData<int> Bonuses()
    {
        var d = new TheoryData<int>();
        for (int b = BonusTable.First; b <= BonusTable.Last; b++) d.Add(b);
        return d;
    }

    [Fact]
    public void An_untouched_chest_waits_unchanged()
    {
        var f = LevelFixture.Create();
        var o = f.DropChest(At);
        var chest = o.GetComponent<Chest>();
        f.StepFor(5f, 0.1f);

        Assert.True(o.IsAlive);
        Assert.Equal(1f, o.GetComponent<SpriteDrawer>().Color.A);
        Assert.True(o.GetComponent<BoxCollider2D>().Enabled);
        Assert.Equal(0, o.GetComponent<AudioSource>().PlayCount);
        for (int b = BonusTable.First; b <= BonusTable.Last; b++) Assert.False(chest.Icon(b).ActiveSelf);
        // The collider must also still be found by a query at the spot, not just be flagged as
        // enabled.
        Assert.Same(o.GetComponent<BoxCollider2D>(), f.Scene.Contacts.QueryPoint(At));
    }

    /// <summary>
    /// After one frame of 0.1 s both opacities are 1 - 0.1 = 0.9 and the icon is 0.5 * 0.1 = 0.05
    /// higher.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bonuses))]
    public void An_opened_chest_shows_its_bonus_rising_and_fading_then_goes(int bonus)
    {
        var f = LevelFixture.Create();
        var o = f.DropChest(At);
        var chest = o.GetComponent<Chest>();
        f.Step();
        var icon = chest.Icon(bonus);
        var iconStart = icon.Position;
        chest.MarkTaken(bonus);

        f.Step(1, 0.1f);

        Assert.Equal(1, chest.chestM.PlayCount);
        Assert.False(o.GetComponent<BoxCollider2D>().Enabled);
        Assert.Equal(0.9f, o.GetComponent<SpriteDrawer>().Color.A, 4);
        // Compares the whole table, so an icon of another bonus showing by mistake fails as well.
        for (int b = BonusTable.First; b <= BonusTable.Last; b++) Assert.Equal(b == bonus, chest.Icon(b).ActiveSelf);
        var drawer = icon.GetComponent<SpriteDrawer>();
        Assert.Same(BonusIconArt.Icons[bonus], drawer.Sprite);
        Assert.Equal(0.9f, drawer.Color.A, 4);
        Assert.Equal(iconStart.Y + 0.05f, icon.Position.Y, 4);
        Assert.Equal(iconStart.X, icon.Position.X, 4);

        // Nine frames leave an opacity of about 0.1; eleven pass zero with a frame to spare, so
        // rounding near 1.0 s can't decide the result.
        f.Step(8, 0.1f);
        Assert.True(o.IsAlive);
        f.Step(2, 0.1f);
        Assert.False(o.IsAlive);
        Assert.False(icon.IsAlive);
        Assert.Equal(1, chest.chestM.PlayCount);
    }

    /// <summary>
    /// Two marks take 2 * 0.2 = 0.4 from the chest but 0.2 from either icon. Three more frames make
    /// 0.5 s, which uses up the chest's opacity in half the usual time.
    /// </summary>
    [Fact]
    public void Two_flags_fade_the_chest_twice_as_fast_and_each_icon_at_its_own_rate()
    {
        var f = LevelFixture.Create();
        var o = f.DropChest(At);
        var chest = o.GetComponent<Chest>();
        f.Step();
        chest.MarkTaken(BonusTable.SlowTime);
        chest.MarkTaken(BonusTable.Healing);

        f.Step(2, 0.1f);

        Assert.Equal(0.6f, o.GetComponent<SpriteDrawer>().Color.A, 4);
        Assert.Equal(0.8f, chest.Icon(BonusTable.SlowTime).GetComponent<SpriteDrawer>().Color.A, 4);
        Assert.Equal(0.8f, chest.Icon(BonusTable.Healing).GetComponent<SpriteDrawer>().Color.A, 4);
        f.Step(3, 0.1f);
        Assert.False(o.IsAlive);
    }

    [Fact]
    public void Slow_time_slows_the_fade_and_the_rise()
    {
        var f = LevelFixture.Create();
        var o = f.DropChest(At);
        var chest = o.GetComponent<Chest>();
        f.Step();
        f.Runtime.Clock.TimeScale = BonusTable.SlowTimeScale;
        var iconStart = chest.Icon(BonusTable.WallRepair).Position;
        chest.MarkTaken(BonusTable.WallRepair);

        // One real second at half speed is 0.5 game seconds: the opacity falls to 0.5 and the rise
        // is 0.5 * 0.5 = 0.25.
        f.Step(10, 0.1f);

        Assert.True(o.IsAlive);
        Assert.Equal(0.5f, o.GetComponent<SpriteDrawer>().Color.A, 3);
        Assert.Equal(iconStart.Y + 0.25f, chest.Icon(BonusTable.WallRepair).Position.Y, 3);
    }

    [Fact]
    public void The_icon_rises_along_its_own_up()
    {
        var f = LevelFixture.Create();
        var o = f.DropChest(At);
        var chest = o.GetComponent<Chest>();
        var icon = chest.Icon(BonusTable.FireArrows);
        icon.Transform.LocalEulerAngles = new Vector3(0, 0, 90); // up is now world left
        f.Step();
        var start = icon.Position;
        chest.MarkTaken(BonusTable.FireArrows);

        f.Step(1, 0.1f);

        // The usual 0.05 rise shows up as a move to smaller x with y unchanged, which a rise along
        // world up would not give.
        Assert.Equal(start.X - 0.05f, icon.Position.X, 4);
        Assert.Equal(start.Y, icon.Position.Y, 4);
    }

    [Fact]
    public void The_nine_icons_are_nine_different_pictures()
    {
        var icons = BonusIconArt.Icons;
        // Starting b at a + 1 compares a pair once and no icon with itself. Pixels are compared,
        // so two separate sprites with equal content fail too.
        for (int a = BonusTable.First; a <= BonusTable.Last; a++)
            for (int b = a + 1; b <= BonusTable.Last; b++)
                Assert.False(icons[a].Pixels.AsSpan().SequenceEqual(icons[b].Pixels), $"icons {a} and {b} look the same");
    }
}
