using Wallwarden.Game.Design;

namespace Wallwarden.Game.Tests.Design;

/// <summary>The tables' own consistency: what a lookup by number or by kind relies on.</summary>
public class DesignTablesTests
{
    [Fact]
    public void Battles_of_one_number_agree_on_the_rules_looked_up_by_that_number()
    {
        // The parts of a battle find their rules by the saved number, so the second town of a branch
        // only ever gets the first one's.
        foreach (var l in LevelDesignTable.Levels)
        {
            var byNumber = LevelDesignTable.ForNumber(l.Number);
            Assert.Equal((l.Chests, l.ArcherFallsWithWall, l.WallFallLoses, l.Footprints, l.SpeedLevel),
                (byNumber.Chests, byNumber.ArcherFallsWithWall, byNumber.WallFallLoses, byNumber.Footprints, byNumber.SpeedLevel));
        }
    }

    [Fact]
    public void Every_kind_sits_at_its_own_place_in_the_roster()
    {
        foreach (var kind in Enum.GetValues<EnemyKind>()) Assert.Equal(kind, EnemyRoster.For(kind).Kind);
        Assert.Equal(Enum.GetValues<EnemyKind>().Length, EnemyRoster.Rows.Length);
    }

    [Fact]
    public void Every_missile_has_its_row_and_strikes_something()
    {
        foreach (var strike in Enum.GetValues<StrikeKind>())
        {
            if (EnemyRoster.IsBlow(strike)) { Assert.True(EnemyRoster.BlowCost(strike.ToString()) > 0, $"{strike}"); continue; }
            var row = EnemyRoster.MissileFor(strike);
            Assert.NotNull(row);
            Assert.True(row.WallDamage > 0 || row.ArcherDamage > 0, $"{strike} strikes nothing");
        }
    }

    [Theory]
    // The numbers without a battle keep the rules they always had.
    [InlineData(0, 0, true)]
    [InlineData(-3, 0, true)]
    [InlineData(5, 5, true)]
    [InlineData(10, 0, false)]
    public void A_number_without_a_battle_has_its_own_pace_and_fall(int number, int speedLevel, bool fallLoses)
    {
        var row = LevelDesignTable.ForNumber(number);
        Assert.Equal((speedLevel, fallLoses, false, false, default(BonusAmounts)),
            (row.SpeedLevel, row.WallFallLoses, row.ArcherFallsWithWall, row.Footprints, row.Chests));
    }
}
