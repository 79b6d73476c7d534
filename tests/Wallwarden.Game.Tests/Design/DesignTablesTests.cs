using Wallwarden.Game.Design;

namespace Wallwarden.Game.Tests.Design;

/// <summary>The tables' own consistency: what a lookup by number or by kind relies on.</summary>
public class DesignTablesTests
{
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
}
