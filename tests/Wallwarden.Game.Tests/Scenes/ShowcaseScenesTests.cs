/*
 * Runs two showcase battles at sixty steps a second and checks the picture they end on. Both tests
 * build a BattleScene from a scene name, let it play for several seconds, then read the runtime
 * clock first: a stopped time scale shows the scene has frozen itself. After that they look at the
 * sprites, tags and icons left on the field.
 */
using Wallwarden.Engine.Drawing;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.Tests.Battle;

namespace Wallwarden.Game.Tests.Scenes;

/// <summary>The developer's showcase scenes reach the states they are for, and then hold still.</summary>
public class ShowcaseScenesTests
{
    [Fact]
    public void The_bonus_showcase_holds_every_icon_rising_and_both_timed_bonuses_running()
    {
        var b = new BattleScene(ShowcaseSceneBuilder.Bonuses, 1);
        b.Run(8f, 1f / 60f);

        Assert.Equal(Menu.StoppedTimeScale, b.Runtime.Clock.TimeScale);
        var shown = new HashSet<Sprite>();
        // The icons hang as children of the chests, and a hidden one is passed over, so a match
        // means it is really on show.
        foreach (var chest in b.All<Chest>())
            foreach (var icon in chest.Object.Transform.Children)
                if (icon.Object.ActiveInHierarchy) shown.Add(icon.Object.GetComponent<SpriteDrawer>().Sprite);
        // The arrow bonuses carry their kind's shape, as they do unless a player turns it off.
        for (int n = BonusTable.First; n <= BonusTable.Last; n++)
        {
            // A bonus without an arrow kind gives null, taken here as 0, and is expected with its
            // plain icon.
            int kind = (int)(BonusTable.ArrowKind(n) ?? 0);
            Assert.Contains(kind > 0 ? AccessArt.Marked(BonusIconArt.Icons[n], kind) : BonusIconArt.Icons[n], shown);
        }
        Assert.True(b.Object("SlowTimeIcon").ActiveInHierarchy);
        Assert.True(b.Object("DoubleDamageIcon").ActiveInHierarchy);
    }

    [Fact]
    public void The_field_showcase_holds_burnt_trees_a_boss_and_missiles_in_flight()
    {
        var b = new BattleScene(ShowcaseSceneBuilder.Field, 6);
        b.Run(9f, 1f / 60f);

        Assert.Equal(Menu.StoppedTimeScale, b.Runtime.Clock.TimeScale);
        int burnt = 0;
        foreach (var t in b.All<Trees>()) if (t.GetComponent<SpriteDrawer>().Sprite == SceneryArt.BurntTree) burnt++;
        Assert.Equal(2, burnt);
        Assert.Equal(1, b.Scene.CountWithTag("EnemyBoss"));
        Assert.True(b.All<EnemyRangeAttack>().Count >= 6);
    }
}
