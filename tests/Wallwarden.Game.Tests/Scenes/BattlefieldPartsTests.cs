/*
 * Checks the look of the stages: that no two share a scenery or a ground, that the night shade
 * leaves the torches clear, and that torches and fires appear on their own level. The first two
 * tests read design tables and art directly; only the last builds battle scenes.
 */
using Wallwarden.Engine.Drawing;
using Wallwarden.Game.Art;
using Wallwarden.Game.Design;
using Wallwarden.Game.Tests.Battle;

namespace Wallwarden.Game.Tests.Scenes;

public class BattlefieldPartsTests
{
    [Fact]
    public void Every_stage_has_a_battlefield_of_its_own()
    {
        // The two battles of the branch are two towns, and each town is scarred when it is attacked again.
        var sceneries = LevelDesignTable.Levels.Select(l => l.Scenery).ToList();
        Assert.Equal(sceneries.Count, sceneries.Distinct().Count());
        var grounds = sceneries.Select(FieldArt.Ground).ToList();
        Assert.Equal(grounds.Count, grounds.Distinct().Count());
    }

    /// <summary>
    /// Pixels lie row by row with alpha in the lowest byte, so a value ending in 0x80 gives 128.
    /// </summary>
    private static byte Alpha(Sprite s, int x, int y) => (byte)(s.Pixels[y * s.Width + x] & 0xFF);

    [Fact]
    public void The_night_is_dark_on_the_field_and_light_at_the_torches_on_the_wall()
    {
        var shade = FireArt.NightShade;
        foreach (var (x, y) in FireArt.TorchPixels) Assert.Equal(0, Alpha(shade, x, y));
        Assert.True(Alpha(shade, FieldArt.W - 1, FieldArt.H / 2) > 0);
    }

    [Theory]
    [InlineData(SceneNames.Level8, "Torch")]
    [InlineData(SceneNames.Level9, "Fire")]
    public void Lights_of_the_place_flicker_on_their_own_stage_only(string scene, string name)
    {
        var b = new BattleScene(scene);
        b.Step();
        var lights = b.Scene.Objects.Where(o => o.Name == name).ToList();
        Assert.NotEmpty(lights);
        Assert.All(lights, o => Assert.NotNull(o.GetComponent<Animator>()));
        // Level 1 is the control: it must hold no object of that name.
        var other = new BattleScene(SceneNames.Level1);
        other.Step();
        Assert.DoesNotContain(other.Scene.Objects, o => o.Name == name);
    }
}
