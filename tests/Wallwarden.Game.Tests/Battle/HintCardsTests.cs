/*
 * Runs whole battles on a simulated clock and checks which teaching card is up at set moments.
 * Each test builds its own BattleScene, lets it run past the start picture, then causes an event
 * such as a held key, a shot, a loss or an emptied timer, and reads the card again.
 */
using Wallwarden.Game.Battle;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Tests.Battle;

public class HintCardsTests
{
    /// <summary>
    /// Searches the current scene on each call, so the answer follows a LoadScene instead of
    /// holding on to the cards of the scene that was left.
    /// </summary>
    private static HintCards Cards(BattleScene b) => b.Scene.FindObjectOfType<HintCards>();

    // The start picture has gone by now, so a card is up if the battle teaches.
    private const float PastTheStartPicture = 7f;

    [Fact]
    public void Cards_teach_until_a_battle_is_finished_and_a_battle_left_halfway_teaches_again()
    {
        var b = new BattleScene();
        b.Run(PastTheStartPicture);
        Assert.Equal(HintCards.Card.Move, Cards(b).Shown);
        Assert.True(b.IsShown("HintMove"));
        Assert.Equal(1f, b.Runtime.Clock.TimeScale);

        // Left through the menu: nothing was finished.
        b.Runtime.LoadScene(SceneNames.Level1);
        b.Run(PastTheStartPicture);
        Assert.NotNull(Cards(b).Shown);

        // A defeat counts as finishing too: the card goes within half a second, and the next level
        // then shows none.
        b.Menu.isloser = true;
        b.Run(0.5f);
        Assert.Null(Cards(b).Shown);

        b.Runtime.LoadScene(SceneNames.Level2);
        b.Run(PastTheStartPicture);
        Assert.Null(Cards(b).Shown);
        Assert.False(b.IsShown("HintMove"));
    }

    [Fact]
    public void Each_lesson_gives_way_to_the_next_once_taken_up()
    {
        var b = new BattleScene();
        b.Run(PastTheStartPicture);
        b.Runtime.Input.HoldKey(Engine.Input.Key.S);
        b.Run(0.3f);
        b.Runtime.Input.ReleaseKey(Engine.Input.Key.S);
        // A card lingers for AfterDoneSeconds once its lesson is taken up; the extra 0.1 carries
        // the clock past that boundary.
        b.Run(HintCards.AfterDoneSeconds + 0.1f);
        Assert.Equal(HintCards.Card.Shoot, Cards(b).Shown);
        b.Archer.Attack();
        b.Run(HintCards.AfterDoneSeconds + 0.1f);
        Assert.Equal(HintCards.Card.Kinds, Cards(b).Shown);
        b.Run(HintCards.ShortSeconds + 0.1f);
        Assert.Null(Cards(b).Shown);
    }

    [Fact]
    public void Once_the_timer_is_out_the_boss_card_stays_while_the_field_holds_the_boss_back()
    {
        var b = new BattleScene(opening: false);
        // Nobody plays here, so the lessons have to run out by time alone before the timer is
        // forced to zero.
        b.Run(PastTheStartPicture + HintCards.LongestSeconds * 3);
        Assert.Null(Cards(b).Shown);
        b.Menu.final = 0;
        b.Step();
        b.Step();
        Assert.Equal(HintCards.Card.Boss, Cards(b).Shown);
        Assert.False(b.Menu.BossPhaseOpen);
    }

    [Fact]
    public void The_endless_stand_teaches_nothing()
    {
        var b = new BattleScene(SceneNames.Endless, numLevel: null);
        b.Run(PastTheStartPicture);
        Assert.Null(Cards(b).Shown);
    }
}
