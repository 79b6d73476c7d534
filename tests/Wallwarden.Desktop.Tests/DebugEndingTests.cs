/*
 * Plays the first level with a DebugEnding that forces a defeat or a victory, and checks what the
 * player would see on the way. Start pairs a running game with the ending, and Run steps both
 * frame by frame. The tests look at the scene between frames, because states that pass during the
 * battle can't be read from its end.
 */
using Wallwarden.Desktop;
using Wallwarden.Engine;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;

namespace Wallwarden.Desktop.Tests;

public class DebugEndingTests
{
    private const float Frame = QuickStarted.Frame;

    private static (GameRuntime, DebugEnding) Start(DebugEnding.Outcome outcome) =>
        (QuickStarted.Into(SceneNames.Level1), new DebugEnding(outcome));

    private static void Run(GameRuntime runtime, DebugEnding ending, float seconds)
    {
        // The ending acts after the game's own step in each frame. Passing Frame as the length
        // runs exactly one round.
        for (float t = 0; t < seconds; t += Frame) { runtime.Step(Frame); ending.AfterFrame(runtime); }
    }

    [Fact]
    public void A_lost_battle_shows_every_wall_picture_then_the_defeat_and_the_fallen_archer()
    {
        var (runtime, ending) = Start(DebugEnding.Outcome.Lose);
        var menu = runtime.Scene.FindObjectOfType<Menu>();
        var wall = runtime.Scene.FindObjectOfType<Wall>();
        var archer = runtime.Scene.FindObjectOfType<Character>();

        // The wall must still be whole once the start picture's time has passed.
        Run(runtime, ending, Menu.StartPictureHold);
        Assert.Equal(Wall.FullLife, wall.Life);

        var bands = new HashSet<int>();
        // The frame limit keeps a battle that never ends from hanging the test; the checks below
        // then fail instead.
        for (int i = 0; i < 60 * 20 && !menu.finalMenu.ActiveSelf; i++)
        {
            Run(runtime, ending, Frame);
            // Sampled after each frame, so a picture the wall skipped would be missing from the
            // set.
            bands.Add(Wall.Band(wall.Life));
        }
        Assert.Equal(new HashSet<int> { 0, 1, 2, 3, Wall.DestroyedPicture }, bands);
        Assert.True(menu.isloser);
        Assert.True(archer.IsDead);
        Assert.True(menu.finalMenu.ActiveSelf);
    }

    [Fact]
    public void A_won_battle_waits_for_the_start_picture_to_go()
    {
        var (runtime, ending) = Start(DebugEnding.Outcome.Win);
        var menu = runtime.Scene.FindObjectOfType<Menu>();
        bool wonWithStartPictureShowing = false;
        for (int i = 0; i < 60 * 10 && !menu.finalMenu.ActiveSelf; i++)
        {
            Run(runtime, ending, Frame);
            // One bad frame is enough to set this for good. The picture is tested for null before
            // its state is read.
            wonWithStartPictureShowing |= menu.isWiner && menu.startImgEng != null && menu.startImgEng.ActiveInHierarchy;
        }
        Assert.True(menu.isWiner);
        Assert.False(wonWithStartPictureShowing);
        Assert.False(menu.isloser);
        Assert.True(menu.finalMenu.ActiveSelf);
    }
}
