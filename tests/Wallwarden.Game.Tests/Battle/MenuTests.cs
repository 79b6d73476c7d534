/*
 * Steps a battle frame by frame and checks its controller, Menu: the countdown to the boss, the
 * start and end pictures, pausing, the choice of arrow, the timed bonuses and the on-screen
 * buttons. Each test builds its own BattleScene, at times editing the save through setup, then
 * sets Menu's public state or sends input and advances time with Step for one frame or Run for a
 * stretch. Several effects appear only one or two frames after their cause, so the number of steps
 * in a test is part of what it pins.
 */
using System.Numerics;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Input;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Tests.Battle;

public class MenuTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_timer_of_zero_or_one_enters_the_boss_phase_at_once(int final)
    {
        var b = new BattleScene(opening: false);
        b.Menu.final = final;
        // A timer of 0 stays as it is, and a timer of 1 is counted down to 0 within these two
        // frames.
        b.Step();
        b.Step();
        Assert.Equal(0, b.Menu.final);
        Assert.False(b.Object("CloseGenEnemy").ActiveSelf);
        Assert.True(b.Object("OpenGenBoss").ActiveSelf);
    }

    [Fact]
    public void A_timer_of_N_reaches_the_boss_phase_after_N_minus_one_seconds()
    {
        var b = new BattleScene();
        b.Menu.final = 5;
        // The first count falls at once and the rest a second apart: 5 becomes 4 at the start and
        // 1 at three seconds, then 0 at four. The checks at 3.9 and 4.1 seconds sit on either side
        // of that last count.
        b.Run(3.9f);
        Assert.Equal(1, b.Menu.final);
        Assert.True(b.Object("CloseGenEnemy").ActiveSelf);
        b.Run(0.2f);
        Assert.Equal(0, b.Menu.final);
        Assert.False(b.Object("CloseGenEnemy").ActiveSelf);
        // Three more counts would take the timer to -3 if it kept running; it has to rest at 0.
        b.Run(3f);
        Assert.Equal(0, b.Menu.final);
    }

    [Fact]
    public void The_boss_holder_opens_on_the_first_frame_with_no_enemy_and_stays_open()
    {
        var b = new BattleScene(opening: false);
        b.Menu.final = 0;
        // One living enemy keeps the boss holder shut for the whole second, although the timer is
        // already at 0.
        var enemy = b.Thing("Enemy", new Vector2(4, 0));
        b.Run(1f);
        Assert.False(b.Object("OpenGenBoss").ActiveSelf);
        b.Scene.Destroy(enemy);
        // After Destroy the holder stays shut for one more frame and opens in the next, so these
        // two steps are checked one at a time.
        b.Step();
        Assert.False(b.Object("OpenGenBoss").ActiveSelf);
        b.Step();
        Assert.True(b.Object("OpenGenBoss").ActiveSelf);
        // A new enemy must not shut the holder again: the empty field is needed only once.
        b.Thing("Enemy", new Vector2(4, 0));
        b.Run(0.5f);
        Assert.True(b.Object("OpenGenBoss").ActiveSelf);
    }

    [Fact]
    public void Start_shows_the_picture_of_the_language_starts_the_music_late_and_fades_the_picture()
    {
        var b = new BattleScene(language: SaveTable.Russian);
        b.Step();
        Assert.True(b.Object("StartImgRus").ActiveSelf);
        Assert.False(b.Object("StartImgEng").ActiveSelf);
        Assert.False(b.Object("LevelMusic").ActiveSelf);
        b.Run(0.12f);
        var music = b.Object("LevelMusic");
        Assert.True(music.ActiveSelf);
        Assert.True(music.GetComponent<AudioSource>().IsPlaying);
        // About 3.2 seconds in, isStart still holds. Half a second later the picture is near half
        // strength, and 0.6 more removes it, so the fade takes about one second.
        b.Run(3.05f);
        Assert.True(b.Menu.isStart);
        b.Run(0.5f);
        Assert.InRange(b.Object("StartImgRus").GetComponent<UiImage>().Color.A, 0.4f, 0.6f);
        b.Run(0.6f);
        Assert.False(b.Menu.isStart);
        // The picture is gone from the scene by now, not merely hidden as the end pictures are.
        Assert.Null(b.Object("StartImgRus"));
    }

    [Theory]
    [InlineData("Eng", true, "WinImgEng", 0.3f)]
    [InlineData("Rus", true, "WinImgRus", 0.5f)]
    [InlineData("Eng", false, "LoseImgEng", 0.5f)]
    [InlineData("Rus", false, "LoseImgRus", 0.3f)]
    public void End_picture_fades_in_turns_at_alpha_one_in_the_same_frame_and_ends_the_level(
        string language, bool won, string picture, float rate)
    {
        const float dt = 0.0625f; // exact in binary: sixteen frames bring the alpha to exactly 1
        var b = new BattleScene(language: language);
        b.Step(dt);
        if (won) b.Menu.isWiner = true; else b.Menu.isloser = true;
        var image = b.Object(picture).GetComponent<UiImage>();
        // The alpha rises by dt each frame, so fifteen frames give 0.9375, just short of the turn.
        for (int i = 0; i < 15; i++) b.Step(dt);
        Assert.False(b.Menu.isVanish);
        Assert.Equal(15 * dt, image.Color.A, 4);
        b.Step(dt);
        Assert.True(b.Menu.isVanish);
        // The sixteenth frame both reaches 1 and takes the first fading step. With a rate of 0.3
        // that leaves 1 - 0.01875 = 0.98125.
        Assert.Equal(1f - rate * dt, image.Color.A, 4);
        Assert.Equal(won, b.Object("TextCoins").ActiveSelf);

        // Starts at 1 because the turning frame has already faded once. A rate of 0.5 needs about
        // 2 seconds and a rate of 0.3 about 3.3, give or take one frame; the limit of 1000 ends
        // the loop if the panel never appears.
        int frames = 1;
        while (!b.Menu.finalMenu.ActiveSelf && frames < 1000) { b.Step(dt); frames++; }
        Assert.InRange(frames * dt, 1f / rate - dt, 1f / rate + dt);
        Assert.Equal(Menu.StoppedTimeScale, b.Runtime.Clock.TimeScale);
        Assert.False(b.Object(picture).ActiveSelf);
        // One more frame with time stopped must neither close the panel nor bring the picture
        // back.
        b.Step(dt);
        Assert.True(b.Menu.finalMenu.ActiveSelf);
        Assert.False(b.Object(picture).ActiveSelf);
    }

    [Fact]
    public void An_unknown_language_still_ends_a_won_level_with_the_english_picture()
    {
        var b = new BattleScene(language: "");
        b.Step();
        b.Menu.isWiner = true;
        // At most 400 frames of 0.05, or 20 seconds, so a panel that never opens fails the
        // assertion instead of hanging the test.
        for (int i = 0; i < 400 && !b.Menu.finalMenu.ActiveSelf; i++) b.Step(0.05f);
        Assert.True(b.Menu.finalMenu.ActiveSelf);
        Assert.False(b.Object("StartImgEng").ActiveSelf);
    }

    [Fact]
    public void Victory_and_defeat_together_share_one_turn_and_the_faster_fade_ends_the_level()
    {
        const float dt = 0.0625f;
        var b = new BattleScene();
        b.Step(dt);
        b.Menu.isWiner = true;
        b.Menu.isloser = true;
        var win = b.Object("WinImgEng").GetComponent<UiImage>();
        var lose = b.Object("LoseImgEng").GetComponent<UiImage>();
        for (int i = 0; i < 16; i++) b.Step(dt);
        // The victory picture turned at alpha 1; the defeat picture turns with it, short of 1.
        Assert.True(b.Menu.isVanish);
        Assert.Equal(1f - Menu.EnglishWinFade * dt, win.Color.A, 4);
        // The defeat picture rose for fifteen frames to 0.9375. The victory picture had already
        // raised the shared isVanish when its turn came in the sixteenth, so it spends that frame
        // falling.
        Assert.Equal(15 * dt - Menu.EnglishLoseFade * dt, lose.Color.A, 4);

        while (!b.Menu.finalMenu.ActiveSelf) b.Step(dt);
        Assert.False(lose.Object.ActiveSelf);
        Assert.True(win.Object.ActiveSelf);
        // At the rates of 0.5 and 0.3 used in the theory above, the defeat picture falls from
        // 0.9375 to nothing in about 1.9 seconds, when the victory picture is still near 0.44.
        // Time stops there, so that picture stays on screen half faded.
        Assert.True(win.Color.A > 0.3f);
        Assert.Equal(Menu.StoppedTimeScale, b.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void Unpausing_during_slow_time_goes_back_to_full_pace()
    {
        var b = new BattleScene();
        b.Step();
        b.Menu.StartSlowTime();
        b.Step();
        // The first call pauses and the second resumes; resuming sets the normal pace, not the
        // slow one that was running.
        b.Menu.PauseButton();
        b.Menu.PauseButton();
        Assert.Equal(Menu.NormalTimeScale, b.Runtime.Clock.TimeScale);
        // At full pace 16 seconds outlast the 15 game seconds of the slow time, so its end passes
        // as well and must leave the pace alone.
        b.Run(16f, 0.05f);
        Assert.Equal(Menu.NormalTimeScale, b.Runtime.Clock.TimeScale);
    }

    /// <summary>
    /// A saved 0 means sound on; 1 and 5 both mute, so the value is not limited to 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0f)]
    [InlineData(5, 0f)]
    public void Pause_stops_and_silences_the_battle_and_unpause_restores_the_saved_sound(int soundOff, float volumeAfter)
    {
        var b = new BattleScene(setup: s => s.SetInt(SaveKeys.SoundOff, soundOff));
        b.Step();
        Assert.Equal(volumeAfter, b.Runtime.Audio.Volume);
        b.Menu.PauseButton();
        Assert.True(b.Menu.isPause);
        Assert.Equal(Menu.StoppedTimeScale, b.Runtime.Clock.TimeScale);
        Assert.Equal(0f, b.Runtime.Audio.Volume);
        Assert.True(b.Object("PanelPause").ActiveSelf);
        Assert.Equal(b.Menu.buttonColors[1], b.Menu.buttonPause.Color);
        b.Menu.PauseButton();
        Assert.False(b.Menu.isPause);
        Assert.Equal(1f, b.Runtime.Clock.TimeScale);
        // Resuming goes by the saved setting, so a muted game stays at 0 instead of jumping to
        // full volume.
        Assert.Equal(volumeAfter, b.Runtime.Audio.Volume);
        Assert.False(b.Object("PanelPause").ActiveSelf);
        Assert.Equal(b.Menu.buttonColors[0], b.Menu.buttonPause.Color);
    }

    [Fact]
    public void Pause_and_unpause_after_the_end_set_the_time_scale_back_to_one()
    {
        var b = new BattleScene();
        b.Step();
        b.Menu.isloser = true;
        for (int i = 0; i < 400 && !b.Menu.finalMenu.ActiveSelf; i++) b.Step(0.05f);
        Assert.Equal(Menu.StoppedTimeScale, b.Runtime.Clock.TimeScale);
        // Keys are still read while the time scale is stopped, and both P and Escape toggle the
        // pause: one opens it here and the other closes it.
        b.Runtime.Input.PressKey(Key.P);
        b.Step();
        Assert.True(b.Menu.isPause);
        b.Runtime.Input.PressKey(Key.Escape);
        b.Step();
        Assert.False(b.Menu.isPause);
        // Resuming writes 1 whatever the scale was before the pause; here it was the stopped one
        // set by the end of the level.
        Assert.Equal(1f, b.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void Restart_goes_to_the_main_menu_and_saves_nothing()
    {
        var b = new BattleScene();
        b.Step();
        b.Menu.score = 300;
        b.Menu.arrows = 1;
        // Gives the controller a frame to take in the changed count before leaving, so the 500 and
        // the 0 coins below show that none of it reached the store.
        b.Step();
        b.Menu.Restart();
        b.Step();
        Assert.Equal(SceneNames.MainMenu, b.Runtime.Scene.Name);
        Assert.Equal(500, b.Store.GetInt(SaveKeys.ArrowsN));
        Assert.Equal(0, b.Store.GetInt(SaveKeys.Coins));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    public void ChangeArrow_outside_one_to_four_changes_nothing_and_is_silent(int num)
    {
        var b = new BattleScene();
        b.Step();
        // Kept from before the call, so that a moved frame would show even when the kind and the
        // count are unchanged.
        var border = b.Menu.BorderArrow.Transform.Position;
        b.Menu.ChangeArrow(num);
        Assert.Equal(1, b.Menu.changeArrow);
        Assert.Equal(500, b.Menu.arrows);
        Assert.Equal(border, b.Menu.BorderArrow.Transform.Position);
        Assert.Equal(0, b.Menu.arrowM.PlayCount);
    }

    [Theory]
    [InlineData(1, 500)]
    [InlineData(2, 7)]
    [InlineData(3, 3)]
    [InlineData(4, 2)]
    public void ChangeArrow_takes_the_kind_its_stock_moves_the_frame_and_restarts_the_sound(int kind, int stock)
    {
        var b = new BattleScene();
        b.Step();
        b.Menu.ChangeArrow(kind);
        Assert.Equal(kind, b.Menu.changeArrow);
        Assert.Equal(stock, b.Menu.arrows);
        Assert.Equal(b.Menu.KindImage((ArrowKind)kind).Transform.Position, b.Menu.BorderArrow.Transform.Position);
        Assert.Equal(1, b.Menu.arrowM.PlayCount);
        // Choosing the kind already in hand is not ignored: the count stays the same, but the
        // sound plays a second time.
        b.Menu.ChangeArrow(kind);
        Assert.Equal(stock, b.Menu.arrows);
        Assert.Equal(2, b.Menu.arrowM.PlayCount);
    }

    [Fact]
    public void Shooting_a_kind_syncs_its_stock_and_switching_away_and_back_keeps_the_count()
    {
        var b = new BattleScene();
        b.Step();
        b.Runtime.Input.PressKey(Key.D2);
        b.Step();
        Assert.Equal(2, b.Menu.changeArrow);
        b.Archer.Attack();
        // A shot takes from arrows at once, the stock arrowFI follows on the next frame and its
        // label one frame later. So 6 is first seen beside a stock of 7, and then beside a label
        // still reading 7.
        Assert.Equal(6, b.Menu.arrows);
        Assert.Equal(7, b.Menu.arrowFI);
        b.Step();
        Assert.Equal(6, b.Menu.arrowFI);
        Assert.Equal("7", b.Menu.arrowFT.Text);
        b.Step();
        Assert.Equal("6", b.Menu.arrowFT.Text);
        b.Menu.ChangeArrow(1);
        // A frame with ordinary arrows in hand lets the stocks sync; the 6 fire arrows must be
        // kept, and must not spill into the ordinary 500.
        b.Step();
        b.Menu.ChangeArrow(2);
        Assert.Equal(6, b.Menu.arrows);
        Assert.Equal(500, b.Menu.arrowNI);
    }

    [Fact]
    public void Negative_stocks_are_shown_as_stored_and_never_shot_below()
    {
        var b = new BattleScene(setup: s => s.SetInt(SaveKeys.ArrowsN, -3));
        b.Step();
        // Tries both ways of shooting, the direct call and the key, since each has to refuse when
        // the stock is below one.
        b.Archer.Attack();
        b.Runtime.Input.PressKey(Key.Space);
        b.Run(0.5f);
        Assert.Equal(-3, b.Menu.arrows);
        Assert.Equal("-3", b.Menu.arrowNT.Text);
        Assert.Empty(b.All<Arrow>());
    }

    [Fact]
    public void Slow_time_and_double_damage_overlap_and_each_end_restores_its_own_change()
    {
        var b = new BattleScene();
        b.Step();
        // Game seconds run at half the real pace until the slow time is over at game time 15.
        b.Menu.StartSlowTime();
        b.Menu.StartDoubleDamage();
        b.Run(4f, 0.05f);
        // The second bonus stacks on the first, 1 × 2 × 2 = 4. It starts at game time 2, because
        // the 4 seconds just run passed at half pace.
        b.Menu.StartDoubleDamage();
        Assert.Equal(BonusTable.SlowTimeScale, b.Runtime.Clock.TimeScale);
        Assert.Equal(4, b.Archer.ArrowDamage);
        // Game time reaches 15 after 26 of these seconds, and the last one runs at full pace,
        // ending at 16. Only the slow time is over by then.
        b.Run(27f, 0.05f);
        Assert.Equal(1f, b.Runtime.Clock.TimeScale);
        Assert.Equal(4, b.Archer.ArrowDamage);
        // Now at game time 31 the first doubling has ended and 4 falls to 2. The second began 2
        // seconds later, so it ends by 33 and brings the damage back to 1.
        b.Run(15f, 0.05f);
        Assert.Equal(2, b.Archer.ArrowDamage);
        b.Run(2f, 0.05f);
        Assert.Equal(1, b.Archer.ArrowDamage);
    }

    [Fact]
    public void The_hud_buttons_reach_the_archer_and_the_controller()
    {
        var b = new BattleScene();
        b.Step();
        var input = b.Runtime.Input;
        // Moving lasts as long as the button is held, so press and release are sent apart with a
        // frame between them; the other buttons need just a tap.
        input.PointerDown(Centre(b, "ButtonUp"));
        b.Step();
        Assert.True(b.Archer.isMoveUp);
        input.PointerUp(Centre(b, "ButtonUp"));
        b.Step();
        Assert.False(b.Archer.isMoveUp);
        input.TapScreen(Centre(b, "ArrowC"));
        b.Step();
        Assert.Equal(3, b.Menu.changeArrow);
        input.TapScreen(Centre(b, "ButtonShoot"));
        b.Step();
        Assert.Single(b.All<Arrow>());
        input.TapScreen(Centre(b, "ButtonPause"));
        b.Step();
        Assert.True(b.Menu.isPause);
    }

    /// <summary>
    /// Gives the screen point to press, so the tests go through the real pointer input instead of
    /// calling the handlers. The named object must exist and carry a UiElement.
    /// </summary>
    private static Vector2 Centre(BattleScene b, string name) => b.Object(name).GetComponent<UiElement>().Centre;
}
