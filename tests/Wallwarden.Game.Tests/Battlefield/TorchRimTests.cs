/*
 * Covers the rim of torchlight on figures at night. The first tests call the pure function
 * TorchRim.LightAt with one torch and a wall face, and check its strength and the side it comes
 * from. The last one runs real battles and checks who carries the component, and that the rim is
 * drawn apart from the body.
 */
using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using Wallwarden.Game.Tests.Battle;

namespace Wallwarden.Game.Tests.Battlefield;

public class TorchRimTests
{
    /// <summary>
    /// The torch stands on the line of the wall's face, so a figure's X against -5 decides the
    /// side: -4.5 is lit from the left, -5.8 from the right.
    /// </summary>
    private static readonly Vector2[] Torch = { new(-5f, 1f) };
    private const float Face = -5f;

    [Theory]
    // At the wall, lit; out on the field, dark.
    [InlineData(-4.5f, -2f, true, true)]
    [InlineData(6f, 0f, false, true)]
    // Behind the torch (on the walk) the torch lights the figure from its right.
    [InlineData(-5.8f, 1f, true, false)]
    public void Light_falls_off_from_the_torches_and_the_wall_and_comes_from_their_side(float x, float y, bool lit, bool fromLeft)
    {
        var (light, left) = TorchRim.LightAt(new Vector2(x, y), Torch, Face);
        Assert.Equal(lit, light > 0f);
        // In the dark the side has no meaning, so it is not compared.
        if (lit) Assert.Equal(fromLeft, left);
        Assert.InRange(light, 0f, 1f);
    }

    [Fact]
    public void Nearer_the_torch_is_brighter()
    {
        // Both points are at the torch's height, 1 and 4 units to its right, so distance alone
        // differs.
        float near = TorchRim.LightAt(new Vector2(-4f, 1f), Torch, Face).Light;
        float far = TorchRim.LightAt(new Vector2(-1f, 1f), Torch, Face).Light;
        Assert.True(near > far);
    }

    [Theory]
    [InlineData(SceneNames.Level8, true)]
    [InlineData(SceneNames.Level1, false)]
    public void Only_the_night_gives_the_archer_and_the_enemies_a_rim_that_leaves_their_own_colour_alone(string scene, bool night)
    {
        var b = new BattleScene(scene);
        // Long enough for enemies to be on the field; the NotEmpty check keeps the All check below
        // from passing on an empty list.
        b.Run(12f);
        var enemies = b.All<Enemy>().Where(e => e.Object.ActiveInHierarchy).ToList();
        Assert.NotEmpty(enemies);
        Assert.Equal(night, b.Archer.GetComponent<TorchRim>() != null);
        Assert.All(enemies, e => Assert.Equal(night, e.GetComponent<TorchRim>() != null));
        if (!night) return;
        var body = b.Archer.GetComponent<SpriteDrawer>();
        var rim = b.Archer.GetComponent<TorchRim>().rim;
        Assert.True(rim.Enabled);
        Assert.NotSame(body, rim);
        // The rim has its own drawer, so the body must stay fully opaque.
        Assert.Equal(1f, body.Color.A);
    }
}
