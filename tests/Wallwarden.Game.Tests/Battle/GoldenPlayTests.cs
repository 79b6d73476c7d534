using Wallwarden.Engine.Input;
using Wallwarden.Game.Autoplay;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Tests.Battle;

/// <summary>
/// Levels played from a fixed seed by a scripted player who shoots every kind of arrow and opens
/// chests: the figures it ends with are pinned, so that a change meant to keep the game's rules
/// as they are shows at once if it does not.
/// </summary>
public class GoldenPlayTests
{
    private const float Frame = 1f / 30f;
    private const float GiveUpAfter = 400f;
    // Every this many frames the player picks a kind of arrow and taps a chest on the field.
    private const int ChangeEvery = 90;

    [Theory]
    [InlineData(SceneNames.Level4, 4, 1, true, 163, 26, 100, 100)]
    [InlineData(SceneNames.Level8, 8, 2, true, 250, 56, 90, 80)]
    // The wall's fall is no defeat here: the game goes on, and the boss falls before it walks through.
    [InlineData(SceneNames.Level9, 9, 1, true, 233, 38, 100, 0)]
    public void A_scripted_game_ends_with_the_same_figures(string scene, int number, int seed,
        bool won, int score, int kills, int archerLife, int wallLife)
    {
        var b = new BattleScene(scene, number, seed: seed);
        var player = new SteadyArcher { ShotGap = 0f };
        // Mostly ordinary arrows: the other kinds' stocks are small.
        Key[] kinds = { Key.D2, Key.D1, Key.D1, Key.D1, Key.D3, Key.D1, Key.D1, Key.D1, Key.D4, Key.D1, Key.D1, Key.D1 };
        int frame = 0;
        while (!b.Menu.isWiner && !b.Menu.isloser && frame * Frame < GiveUpAfter)
        {
            if (frame % ChangeEvery == 0)
            {
                b.Runtime.Input.PressKey(kinds[frame / ChangeEvery % kinds.Length]);
                var chests = b.Scene.Living(o => o.Tag == Tags.Chest);
                if (chests.Count > 0) b.Runtime.Input.TapWorld(new(chests[0].Transform.Position.X, chests[0].Transform.Position.Y));
            }
            player.PlayFrame(b.Runtime, Frame);
            frame++;
        }

        Assert.Equal((won, score, kills, archerLife, wallLife),
            (b.Menu.isWiner, b.Menu.score, b.Menu.kills, b.Archer.Life, b.Wall.Life));
    }
}
