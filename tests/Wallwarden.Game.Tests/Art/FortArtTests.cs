/*
 * Checks the forts drawn for the wall, first as plain art data and then in a running battle. The
 * data tests go through the LevelScenery values and the campaign's levels without building a
 * scene. The battle test then requires the wall to hold the very picture array that FortArt gives
 * for the level's scenery. Sizes are held against LevelSceneBuilder.WallSize, so art and wall must
 * change together.
 */
using Wallwarden.Game.Art;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.Tests.Battle;

namespace Wallwarden.Game.Tests.Art;

public class FortArtTests
{
    public static TheoryData<LevelScenery> Places()
    {
        var data = new TheoryData<LevelScenery>();
        foreach (var s in Enum.GetValues<LevelScenery>()) data.Add(s);
        return data;
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Every_place_has_a_fort_with_a_picture_per_damage_band_and_the_ruin_each_covering_the_wall(LevelScenery place)
    {
        Assert.True(FortArt.Rows.ContainsKey(place));
        var pictures = FortArt.Pictures(place);
        // DestroyedPicture is the index of the ruin, which comes last, so the array is one longer
        // than that index.
        Assert.Equal(Wall.DestroyedPicture + 1, pictures.Length);
        Assert.All(pictures, p =>
        {
            Assert.Equal(LevelSceneBuilder.WallSize.X, p.WorldWidth, 3);
            Assert.Equal(LevelSceneBuilder.WallSize.Y, p.WorldHeight, 3);
        });
        // Each band down shows more harm than the one before: no two pictures alike.
        for (int k = 1; k < pictures.Length; k++) Assert.NotEqual(pictures[k - 1].Pixels, pictures[k].Pixels);
        if (FortArt.Footing(place) is { } footing) Assert.Equal(LevelSceneBuilder.WallSize.X, footing.WorldWidth, 3);
    }

    [Fact]
    public void The_stages_stand_in_forts_of_their_story_not_one_tower_everywhere()
    {
        var kinds = LevelDesignTable.Levels.Select(l => FortArt.RowOf(l.Scenery).Kind).Distinct();
        Assert.Equal(Enum.GetValues<FortKind>().Length, kinds.Count());
        // Two levels with the same Scenery would give the same first picture and leave this count
        // short, so a new level needs a place of its own.
        var whole = LevelDesignTable.Levels.Select(l => FortArt.Pictures(l.Scenery)[0]).Distinct();
        Assert.Equal(LevelDesignTable.Levels.Length, whole.Count());
    }

    [Theory]
    [InlineData(SceneNames.Level1, true, false)]
    [InlineData(SceneNames.Level2, false, false)]
    [InlineData(SceneNames.Level7, true, false)]
    [InlineData(SceneNames.Level9, false, true)]
    public void A_battle_shows_its_own_fort_with_its_footing_and_flames(string scene, bool footing, bool flames)
    {
        var b = new BattleScene(scene);
        b.Step();
        var place = LevelDesignTable.ForScene(scene).Scenery;
        // Same compares references: Pictures must hand out one shared array per place, not a new
        // one on each call.
        Assert.Same(FortArt.Pictures(place), b.Wall.sprite);
        Assert.Equal(footing, b.Scene.Objects.Any(o => o.Name == "WallFooting"));
        Assert.Equal(flames, b.Scene.Objects.Any(o => o.Name == "WallFire"));
        // Looks only: the wall's box and place stay the same on every stage.
        Assert.Equal(LevelSceneBuilder.WallCentre, b.Wall.Transform.Position);
    }
}
