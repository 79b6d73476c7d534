using Wallwarden.Game.Autoplay;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Design;
using Wallwarden.Game.Tests.Battle;

namespace Wallwarden.Game.Tests.Autoplay;

public class SteadyArcherTests
{
    private static int ArrowsSpent(float shotGap)
    {
        var b = new BattleScene(SceneNames.Level3, 3);
        int start = b.Menu.arrowNI;
        var player = new SteadyArcher { ShotGap = shotGap };
        for (float t = 0; t < 40f; t += BattleScene.Frame) player.PlayFrame(b.Runtime, BattleScene.Frame);
        return start - b.Menu.arrows;
    }

    [Fact]
    public void A_shorter_gap_than_the_bow_recovers_in_never_shoots_less_often_than_a_longer_one()
    {
        // Presses while the bow recovers shoot nothing; counted as shots they used to make a 0.3 s gap shoot every 0.6 s.
        Assert.True(ArrowsSpent(0.3f) >= ArrowsSpent(0.5f));
        Assert.True(ArrowsSpent(0.5f) > ArrowsSpent(1f));
    }
}
