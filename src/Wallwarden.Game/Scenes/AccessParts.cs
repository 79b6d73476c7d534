using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Interface;
using Wallwarden.Game.Setup;

namespace Wallwarden.Game.Scenes;

/// <summary>
/// What the accessibility choices change in a scene once it is built: calm bursts and flames, the
/// arrow kinds' shapes, a HUD of solid plates, the cue captions, larger reading type.
/// </summary>
public static class AccessParts
{
    public const float LargerTextScale = 1.25f;
    /// <summary>The HUD's figures and the kind buttons, by the names the HUD gives them.</summary>
    public static readonly string[] KindButtons = { "ArrowN", "ArrowF", "ArrowC", "ArrowL" };
    private static readonly string[] HudPlates = { "HudBacking", "BossLifeBar" };
    private static readonly string[] HudFigures = { "Score", "Final", "ArcherLife", "WallLife", "ArrowNT", "ArrowFT", "ArrowCT", "ArrowLT", "BossLifeName" };
    private static readonly string[] FieldFlames = { "Fire", "Torch" };
    public static readonly Color4 SolidPlate = new(0.05f, 0.05f, 0.08f, 0.92f), BrightFigure = Color4.Hex("#ffffff");
    private static readonly Vector2 MarkOffset = new(20, 20), MarkSize = new(24, 24);
    private static readonly Vector2 CaptionAt = new(640, 180), CaptionPlate = new(560, 48), CaptionText = new(530, 36);

    /// <summary>The battle's part: made after the rest of the battle, so that it finds what it changes.</summary>
    public static void Build(LevelContext ctx)
    {
        var scene = ctx.Scene;
        var runtime = scene.Runtime;
        if (AccessChoices.FewerFlashes(runtime)) CalmFlames(scene, ctx);
        if (AccessChoices.KindMarks(runtime)) MarkArrowBonuses(ctx.ChestTemplate);
        if (AccessChoices.HighContrastHud(runtime)) SolidHud(scene);
        BuildCaptions(ctx);
        Enlarge(scene, "StartImgEngStory", "StartImgRusStory");
    }

    /// <summary>Reading type made larger where there is a story, a help or a bestiary page to read.</summary>
    public static void Enlarge(Scene scene, params string[] labels)
    {
        if (!AccessChoices.LargerText(scene.Runtime)) return;
        foreach (var name in labels)
        {
            var label = scene.FindAny(name)?.GetComponent<TextLabel>();
            if (label != null) label.FontSize *= LargerTextScale;
        }
    }

    private static void CalmFlames(Scene scene, LevelContext ctx)
    {
        Calm(ctx.FireBoomTemplate);
        Calm(ctx.FrostBoomTemplate);
        foreach (var animator in scene.FindObjectsOfType<Animator>())
            if (Array.IndexOf(FieldFlames, animator.Object.Name) >= 0) animator.Set = AccessArt.Calmed(animator.Set);
    }

    private static void Calm(SceneObject template)
    {
        var animator = template?.GetComponent<Animator>();
        if (animator?.Set != null) animator.Set = AccessArt.Calmed(animator.Set);
    }

    /// <summary>
    /// The kind buttons' shapes, made with the HUD (the rest of this part comes last): made later, they
    /// would be drawn over the pause, the questions and the results panel.
    /// </summary>
    public static void MarkKinds(Scene scene)
    {
        if (!AccessChoices.KindMarks(scene.Runtime)) return;
        for (int k = 0; k < KindButtons.Length; k++)
        {
            var button = scene.FindAny(KindButtons[k]);
            if (button != null) Ui.Image(scene, button, KindButtons[k] + "Mark", AccessArt.Mark(k + 1), MarkOffset, MarkSize);
        }
    }

    /// <summary>The chest's arrow bonuses rise with their kind's shape on them.</summary>
    private static void MarkArrowBonuses(SceneObject chest)
    {
        if (chest == null) return;
        for (int bonus = BonusTable.OrdinaryArrows; bonus <= BonusTable.LightningArrows; bonus++)
        {
            var drawer = chest.FindChild("Bonus" + bonus)?.GetComponent<SpriteDrawer>();
            if (drawer?.Sprite != null) drawer.Sprite = AccessArt.Marked(drawer.Sprite, (int)(BonusTable.ArrowKind(bonus) ?? 0));
        }
    }

    private static void SolidHud(Scene scene)
    {
        foreach (var name in HudPlates)
        {
            var plate = scene.FindAny(name)?.GetComponent<UiImage>();
            if (plate != null) plate.Color = SolidPlate;
        }
        foreach (var name in HudFigures)
        {
            var figure = scene.FindAny(name)?.GetComponent<TextLabel>();
            if (figure != null) { figure.Color = BrightFigure; figure.Shadow = true; }
        }
    }

    private static void BuildCaptions(LevelContext ctx)
    {
        var scene = ctx.Scene;
        var captions = ctx.Canvas.AddComponent<CueCaptions>();
        captions.menu = ctx.Menu;
        captions.wall = ctx.Wall;
        captions.archer = ctx.Character;
        captions.bossBanner = scene.FindAny("BossWarning");
        captions.russian = Ui.InRussian(scene);
        captions.plate = Ui.Image(scene, ctx.Canvas, "CueCaption", UiArt.ButtonPlate, CaptionAt, CaptionPlate).Object;
        captions.line = Ui.Label(scene, captions.plate, "CueCaptionText", "", Vector2.Zero, CaptionText, 26, BrightFigure);
    }
}
