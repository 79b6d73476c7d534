/*
 * Checks what the accessibility preferences change in a battle and in the campaign menu. Most
 * tests hand a piece of preferences JSON to a fresh BattleScene, step it, and compare what is
 * shown with the same battle under default preferences or with a named constant. The text size
 * test goes through CampaignHarness instead, because the story and help labels belong to the menu.
 */
using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.Tests.Battle;
using Wallwarden.Game.Tests.Campaign;

namespace Wallwarden.Game.Tests.Setup;

public class AccessChoicesTests
{
    private static BattleScene Battle(string prefs = null) => new(preferences: prefs, opening: false);

    [Fact]
    public void Fewer_flashes_hold_a_hit_as_a_faint_steady_light_and_calm_the_bursts()
    {
        // Reads the light's alpha halfway through its time, where a fading flash and a steady one
        // can be told apart.
        float Flash(BattleScene b)
        {
            b.Step();
            var flash = b.Archer.GetComponent<HitFlash>();
            flash.Flash();
            b.Step(HitFlash.Seconds / 2);
            return flash.flash.Color.A;
        }
        var plain = Battle();
        var gentle = Battle("""{"FewerFlashes": true}""");
        float full = Flash(plain), calm = Flash(gentle);
        // The lower bound keeps the gentle light visible; a flash switched off altogether would
        // fail.
        Assert.InRange(calm, 0.01f, full * 0.8f);
        var strength = gentle.Archer.GetComponent<HitFlash>().strength;
        // Halfway through, the gentle light still has its whole share of the strength, which shows
        // that it holds and does not fade.
        Assert.Equal(strength * HitFlash.GentleShare, calm, 3);

        // Takes the highest low byte, used here as alpha, among the pixels of the third frame. If
        // the plain burst peaks at 200, the gentle one must stay under 120.
        static float BurstAlpha(BattleScene b) =>
            b.Template(Tags.FireBoom).GetComponent<Animator>().Set.ClipFor(0).Frames[2].Pixels.Max(p => p & 0xff);
        Assert.True(BurstAlpha(gentle) < BurstAlpha(plain) * 0.6f, "the fire burst is as bright as ever");
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("""{"KindMarks": false}""", false)]
    public void Arrow_kinds_carry_their_shape_unless_turned_off(string prefs, bool marked)
    {
        var b = Battle(prefs);
        foreach (var kind in AccessParts.KindButtons) Assert.Equal(marked, b.Object(kind + "Mark") != null);
        var chest = b.Template("Chest");
        // Relies on the arrow bonuses having consecutive numbers from OrdinaryArrows to
        // LightningArrows.
        for (int bonus = BonusTable.OrdinaryArrows; bonus <= BonusTable.LightningArrows; bonus++)
            Assert.Equal(marked, chest.FindChild("Bonus" + bonus).GetComponent<SpriteDrawer>().Sprite.Name.EndsWith("-marked"));
        // Healing is no arrow, so its icon stays unmarked under both preferences.
        Assert.DoesNotContain("-marked", chest.FindChild("Bonus" + BonusTable.Healing).GetComponent<SpriteDrawer>().Sprite.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fallen_chest_is_told_in_words_only_with_captions_on(bool captions)
    {
        var b = Battle(captions ? """{"Captions": true}""" : null);
        b.Step();
        var cues = b.Scene.FindObjectOfType<CueCaptions>();
        b.Spawn("Chest", new Vector2(2, 0));
        b.Step();
        Assert.Equal(captions, b.IsShown("CueCaption"));
        if (captions) Assert.Equal(CueCaptions.Text(CueCaptions.Cue.ChestFell, false), b.Text("CueCaptionText"));
        // Half a second past the showing time the caption must be gone; with captions off it was
        // never there, so the same checks hold.
        b.Run(CueCaptions.ShowSeconds + 0.5f);
        Assert.False(b.IsShown("CueCaption"));
        Assert.Null(cues.Showing);
    }

    [Fact]
    public void Captions_tell_of_the_wall_breaking_as_its_picture_changes()
    {
        var b = Battle("""{"Captions": true}""");
        b.Step();
        // The life is set directly, and the caption is expected after the very next step.
        b.Wall.Life = 40;
        b.Step();
        Assert.Equal(CueCaptions.Text(CueCaptions.Cue.WallBreaking, false), b.Text("CueCaptionText"));
    }

    [Fact]
    public void A_caption_waits_under_the_pause_panel_and_comes_back_while_its_time_lasts()
    {
        var b = Battle("""{"Captions": true}""");
        b.Step();
        b.Wall.Life = 40;
        b.Step();
        // ActiveSelf is the plate's own switch, so these checks show the plate itself being put
        // away and brought back, not a parent hiding it.
        var plate = b.Object("CueCaption");
        Assert.True(plate.ActiveSelf);

        b.Runtime.Input.PressKey(Wallwarden.Engine.Input.Key.Escape);
        b.Step();
        Assert.True(b.Menu.isPause);
        Assert.False(plate.ActiveSelf);

        b.Runtime.Input.PressKey(Wallwarden.Engine.Input.Key.Escape);
        b.Step();
        Assert.True(plate.ActiveSelf);
    }

    [Fact]
    public void A_high_contrast_hud_stands_on_solid_plates()
    {
        // The default plate must differ from the solid one, or the check after it would prove
        // nothing.
        Assert.NotEqual(AccessParts.SolidPlate, Battle().Object("HudBacking").GetComponent<UiImage>().Color);
        var solid = Battle("""{"HighContrastHud": true}""");
        Assert.Equal(AccessParts.SolidPlate, solid.Object("HudBacking").GetComponent<UiImage>().Color);
        Assert.Equal(AccessParts.BrightFigure, solid.Object("Score").GetComponent<TextLabel>().Color);
    }

    [Fact]
    public void Larger_text_grows_the_story_and_the_help()
    {
        float Story(string prefs)
        {
            var h = new CampaignHarness(CampaignHarness.Progress(2));
            if (prefs != null) h.Runtime.Preferences = Engine.Storage.PreferenceFile.InMemory(prefs);
            h.OpenMenu();
            // Packs both font sizes into one number, so one comparison covers the two. Sizes 20
            // and 15 give 2015; scaled by 1.2, say, they are 24 and 18, giving 2418, which is 2015
            // times 1.2.
            return h.Object("StageStory").GetComponent<TextLabel>().FontSize * 100 + h.Object("HelpText0").GetComponent<TextLabel>().FontSize;
        }
        float plain = Story(null), large = Story("""{"LargerText": true}""");
        Assert.Equal(plain * AccessParts.LargerTextScale, large, 2);
    }
}
