/*
 * Checks the menu's arrow shop: what a purchase costs, what it writes, and which buttons are
 * dimmed. Tests seed the purse, click Buy0 to Buy3, which stand for ordinary, fire, cold and
 * lightning arrows, and compare the store, the menu's fields and the labels after a step. Lit
 * condenses the state of the four buttons into a string.
 */
using Wallwarden.Game.Campaign;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Tests.Campaign;

public class ShopTests
{
    /// <summary>
    /// Ordinary arrows cost one coin each, up to ten at a time, so 7 coins buy 7 and leave 0. The
    /// others are all or nothing at 30, 5 and 15: with 29 coins a fire arrow is refused and nothing
    /// is written, whereas the ordinary button writes both entries even when it sells none.
    /// </summary>
    [Theory]
    [InlineData("N", 25, 15, "ArrowsN=510,Coins=15")]
    [InlineData("N", 10, 0, "ArrowsN=510,Coins=0")]
    [InlineData("N", 7, 0, "ArrowsN=507,Coins=0")]
    [InlineData("N", 0, 0, "ArrowsN=500,Coins=0")]
    // A hand-edited save in debt: the purse pays nothing, and takes no arrows away either.
    [InlineData("N", -50, 0, "ArrowsN=500,Coins=0")]
    [InlineData("F", -50, -50, "")]
    [InlineData("F", 29, 29, "")]
    [InlineData("F", 30, 0, "ArrowsF=1,Coins=0")]
    [InlineData("F", 100, 70, "ArrowsF=1,Coins=70")]
    [InlineData("C", 4, 4, "")]
    [InlineData("C", 5, 0, "ArrowsC=1,Coins=0")]
    [InlineData("L", 14, 14, "")]
    [InlineData("L", 15, 0, "ArrowsL=1,Coins=0")]
    public void Buy_button_takes_its_price_or_what_the_purse_allows(string kind, int coins, int coinsAfter, string writes)
    {
        var store = CampaignHarness.Progress(3).With(SaveKeys.Coins, coins).With(SaveKeys.ArrowsN, 500);
        var h = new CampaignHarness(store);
        var menu = h.OpenMenu();
        store.Writes.Clear();
        // The letter's position in "NFCL" is the button's number, so "C" clicks Buy2.
        h.Click("Buy" + "NFCL".IndexOf(kind));
        Assert.Equal(writes, string.Join(",", store.Writes));
        Assert.Equal(coinsAfter, menu.coins);
        h.Step();
        Assert.Equal(coinsAfter.ToString(), menu.coinsT.Text);
    }

    [Fact]
    public void Buying_with_the_stocks_shown_keeps_labels_and_store_in_step()
    {
        var store = CampaignHarness.Progress(3).With(SaveKeys.Coins, 50);
        var h = new CampaignHarness(store);
        var menu = h.OpenMenu();
        h.Click("Buy3"); // lightning 15
        h.Click("Buy2"); // cold 5
        h.Click("Buy1"); // fire 30: 0 left
        // A second fire arrow meets an empty purse. The counts below must stay at 1, and the coins
        // must not drop below 0.
        h.Click("Buy1"); // nothing
        h.Step();
        Assert.Equal((0, 1, 1, 1), (store.GetInt(SaveKeys.Coins), store.GetInt(SaveKeys.ArrowsF), store.GetInt(SaveKeys.ArrowsC),
            store.GetInt(SaveKeys.ArrowsL)));
        Assert.Equal(new[] { "0", "1", "1", "1" }, new[] { menu.coinsT.Text, menu.arrowsFT.Text, menu.arrowsCT.Text, menu.arrowsLT.Text });
    }

    /// <summary>'+' lit, '-' dimmed, for the buttons ordinary, fire, cold, lightning.</summary>
    [Theory]
    [InlineData(100, "++++")]
    [InlineData(29, "+-++")]
    [InlineData(12, "+-+-")]
    [InlineData(4, "+---")]
    [InlineData(0, "----")]
    public void Buttons_the_purse_cannot_pay_for_are_dimmed(int coins, string expected)
    {
        // The purses fall between the prices: 29 rules out fire, 12 lightning as well, 4 also
        // cold, and 0 even a single ordinary arrow.
        var h = new CampaignHarness(CampaignHarness.Progress(3).With(SaveKeys.Coins, coins));
        h.OpenMenu();
        h.Step();
        Assert.Equal(expected, Lit(h));
    }

    [Fact]
    public void Dimming_follows_the_purse_as_it_is_spent()
    {
        var h = new CampaignHarness(CampaignHarness.Progress(3).With(SaveKeys.Coins, 20));
        h.OpenMenu();
        h.Step();
        Assert.Equal("+-++", Lit(h));
        // Lightning takes 15 of the 20 coins. The 5 left are exactly the price of a cold arrow, so
        // that button stays lit while lightning goes dim.
        h.Click("Buy3");
        h.Step();
        Assert.Equal("+-+-", Lit(h));
    }

    private static string Lit(CampaignHarness h)
    {
        var lit = "";
        for (int i = 0; i < 4; i++)
            lit += h.Object("Buy" + i).GetComponent<Wallwarden.Engine.UI.UiImage>().Color.Equals(PriceTag.Dimmed) ? '-' : '+';
        return lit;
    }
}
