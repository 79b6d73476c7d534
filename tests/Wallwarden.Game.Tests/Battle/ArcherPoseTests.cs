using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Input;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battle;

namespace Wallwarden.Game.Tests.Battle;

public class ArcherPoseTests
{
    // The picture as the renderer puts it on the screen: rows reversed when the drawer flips it.
    private static uint Drawn(SpriteDrawer d, int x, int y) =>
        d.Sprite.Pixels[(d.FlipY ? d.Sprite.Height - 1 - y : y) * d.Sprite.Width + x];

    private static float MeanX(SpriteDrawer d, int fromRow, int toRow)
    {
        float sum = 0; int n = 0;
        for (int y = fromRow; y < toRow; y++)
            for (int x = 0; x < d.Sprite.Width; x++)
                if ((Drawn(d, x, y) & 0xFF) != 0) { sum += x; n++; }
        return sum / n;
    }

    [Theory]
    [InlineData(Key.S, true)]
    [InlineData(Key.W, false)]
    public void The_facing_flag_is_kept_and_drawn_as_an_upright_lean_toward_the_lane(Key key, bool towardLowerLane)
    {
        var b = new BattleScene();
        b.Step();
        b.Runtime.Input.HoldKey(key == Key.S ? Key.W : Key.S);
        b.Run(0.2f);
        b.Runtime.Input.ReleaseKey(key == Key.S ? Key.W : Key.S);
        b.Runtime.Input.HoldKey(key);
        b.Run(0.2f);
        b.Runtime.Input.ReleaseKey(key);
        b.Run(0.1f);

        var drawer = b.Archer.GetComponent<SpriteDrawer>();
        Assert.Equal(towardLowerLane, drawer.FlipY);
        var standing = new SpriteDrawer { Sprite = ArcherArt.Standing };
        int h = standing.Sprite.Height;
        // The boots stay on the walk: the bottom rows on the screen are the standing picture's own.
        for (int y = h - 4; y < h; y++)
            for (int x = 0; x < standing.Sprite.Width; x++)
                Assert.Equal(Drawn(standing, x, y) & 0xFF, Drawn(drawer, x, y) & 0xFF);
        // The head and shoulders lean toward the field to look down, away from it to look up.
        float lean = MeanX(drawer, 0, h / 3) - MeanX(standing, 0, h / 3);
        Assert.True(towardLowerLane ? lean > 1f : lean < -0.5f, $"lean {lean}");
    }
}
