/*
 * Guards the enemy tables against edits that would leave a kind, its behaviour and its strike out
 * of step. The tests walk the enums and the roster rows, so a new kind or strike is checked
 * without being listed here.
 */
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Tests.Design;

/// <summary>The tables' own consistency: what a lookup by number or by kind relies on.</summary>
public class DesignTablesTests
{
    [Fact]
    public void Every_kind_sits_at_its_own_place_in_the_roster()
    {
        // Each kind must find its own row; the equal count below then rules out surplus rows.
        foreach (var kind in Enum.GetValues<EnemyKind>()) Assert.Equal(kind, EnemyRoster.For(kind).Kind);
        Assert.Equal(Enum.GetValues<EnemyKind>().Length, EnemyRoster.Rows.Length);
    }

    [Fact]
    public void Every_kind_row_is_whole_enough_to_play()
    {
        foreach (var row in EnemyRoster.Rows)
        {
            bool stops = row.Approach is EnemyApproach.StopsToThrow or EnemyApproach.StopsToShoot or EnemyApproach.Hunts;
            // A kind that stops short needs a cycle to throw or shoot from there, and a place to stop.
            Assert.True(stops == (row.Attack.Cycle != RangedCycle.None), $"{row.Kind}: its approach and its cycle disagree");
            // The comparison works both ways: a kind that stops needs a StopX above zero, and one
            // that walks on must not have one.
            Assert.True(stops == (row.StopX > 0), $"{row.Kind}: its approach and its stop disagree");
            Assert.True(row.Death != EnemyDeath.Bursts || row.Fuse > 0, $"{row.Kind} bursts with no fuse");
            Assert.False(string.IsNullOrWhiteSpace(row.NameEng) || string.IsNullOrWhiteSpace(row.NameRus), $"{row.Kind} has no name");
            // A blow's cost is looked up by the strike's name as text, so renaming an enum member
            // can break it; other strikes need a missile row.
            Assert.True(EnemyRoster.IsBlow(row.Strike) ? EnemyRoster.BlowCost(row.Strike.ToString()) > 0 : EnemyRoster.MissileFor(row.Strike) != null,
                $"{row.Kind}'s strike has no row");
        }
    }

    [Fact]
    public void Every_missile_has_its_row_and_strikes_something()
    {
        foreach (var strike in Enum.GetValues<StrikeKind>())
        {
            // Blows have no missile row to inspect, so a positive cost is enough for them.
            if (EnemyRoster.IsBlow(strike)) { Assert.True(EnemyRoster.BlowCost(strike.ToString()) > 0, $"{strike}"); continue; }
            var row = EnemyRoster.MissileFor(strike);
            Assert.NotNull(row);
            Assert.True(row.WallDamage > 0 || row.ArcherDamage > 0, $"{strike} strikes nothing");
        }
    }
}
