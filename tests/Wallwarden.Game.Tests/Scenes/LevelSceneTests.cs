/*
 * Builds battles through BattleScene and checks that they start, run and end. One test goes
 * through each row of LevelDesignTable, another gives missing or out-of-range level numbers, and
 * the last checks the objects that other code finds by name or tag.
 */
using Wallwarden.Game.Battle;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.Tests.Battle;

namespace Wallwarden.Game.Tests.Scenes;

public class LevelSceneTests
{
    public static TheoryData<string, int> Levels()
    {
        var data = new TheoryData<string, int>();
        foreach (var l in LevelDesignTable.Levels) data.Add(l.SceneName, l.Number);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_of_the_design_table_builds_and_runs_with_its_timer(string scene, int level)
    {
        var b = new BattleScene(scene, level);
        b.Step();
        Assert.Equal(scene, b.Scene.Name);
        // After one step the countdown already reads one less than the table: a Final of 60 would
        // show 59.
        Assert.Equal(LevelDesignTable.ForScene(scene).Final - 1, b.Menu.final);
        b.Archer.Attack();
        b.Run(2f, 0.05f);
        Assert.Equal(level, b.Menu.numLevel);
        Assert.Equal(level, b.Wall.numLevel);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(42)]
    [InlineData(-3)]
    public void A_level_number_absent_or_out_of_range_still_plays(int? numLevel)
    {
        var b = new BattleScene(numLevel: numLevel);
        b.Step();
        b.Archer.Attack();
        b.Archer.TurnUp(true);
        b.Run(1f);
        // The fallen wall and the win flag are set together, so the battle has both outcomes
        // pending, and the final panel must still open.
        b.Wall.Life = 0;
        b.Menu.isWiner = true;
        b.Run(5f, 0.05f);
        Assert.True(b.Archer.Transform.Position.Y > 0);
        Assert.Equal(499, b.Menu.arrows);
        Assert.True(b.Menu.finalMenu.ActiveSelf);
    }

    [Fact]
    public void The_shared_objects_other_parts_look_up_are_in_the_scene()
    {
        var b = new BattleScene();
        b.Step();
        foreach (var name in new[] { Arrow.ArrowHitSound, Arrow.ColdHitSound, Arrow.LightningHitSound })
            Assert.NotNull(b.Scene.Find(name));
        Assert.Equal("Wall", b.Wall.Tag);
        Assert.Equal("Player", b.Archer.Tag);
        Assert.False(b.Menu.finalMenu.ActiveSelf);
        Assert.Same(b.Menu, b.Archer.menuArrow);
        // The sounds must be present but silent: building the scene and stepping once may not play
        // them.
        Assert.Equal(0, b.PlayCount(Arrow.ArrowHitSound));
        Assert.Equal(0, b.PlayCount("BowM"));
    }
}
