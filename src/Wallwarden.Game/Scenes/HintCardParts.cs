/*
 * Builds, switched off, the plates that coach a player through a battle and the line about the
 * waiting boss. Build makes the cards and hands them to a HintCards component on the canvas;
 * BuildBossWait makes its line and ties it to that component, so it runs second. Keyed and Worded
 * both start from Plate and differ in where the words come from: the bound keys and device, or a
 * fixed pair of languages.
 */
using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Interface;
using Wallwarden.Game.Setup;

namespace Wallwarden.Game.Scenes;

/// <summary>The newcomer's hint cards: one plate low in the middle, below the lanes and between the controls.</summary>
public static class HintCardParts
{
    /// <summary>
    /// Place is the plate's centre in canvas units: 620 by 64 around (640, 628) covers x 330 to 950
    /// and y 596 to 660. The text box leaves 15 free at each side and 6 above and below.
    /// </summary>
    private static readonly Vector2 Place = new(640, 628), Size = new(620, 64), TextSize = new(590, 52);
    private const float FontSize = 22;

    // Keyboard English, keyboard Russian, pad English, pad Russian; {0} and {1} are the keys as bound.
    private static readonly string[] Move =
    {
        "{0} / {1}: move along the wall to an enemy's lane", "{0} / {1} — идите вдоль стены к ряду врага",
        "{0} / {1}: move along the wall to an enemy's lane", "{0} / {1} — идите вдоль стены к ряду врага",
    };
    private static readonly string[] Shoot =
    {
        "{0}: shoot before they reach the wall", "{0} — стреляйте, пока враг не дошёл до стены",
        "{0}: shoot before they reach the wall", "{0} — стреляйте, пока враг не дошёл до стены",
    };
    /// <summary>
    /// The pad pair has no placeholders, as it names LB and RB outright; the keyboard pair takes
    /// the first and last arrow kind's keys as the ends of a range.
    /// </summary>
    private static readonly string[] Kinds =
    {
        "{0}–{1}: the arrow kind; fire, cold and lightning strike harder", "{0}–{1} — выбор стрел: огонь, холод и молния сильнее",
        "LB / RB: the arrow kind; fire, cold and lightning strike harder", "LB / RB — выбор стрел: огонь, холод и молния сильнее",
    };

    /// <summary>
    /// Needs the context's canvas, menu, character and tally already set, since they are copied
    /// here once.
    /// </summary>
    public static void Build(LevelContext ctx)
    {
        var scene = ctx.Scene;
        var hints = ctx.Canvas.AddComponent<HintCards>();
        hints.menu = ctx.Menu;
        hints.archer = ctx.Character;
        hints.tally = ctx.Tally;
        // The cards share one spot, so two switched on together would cover each other.
        hints.cards = new[]
        {
            Keyed(scene, ctx.Canvas, "HintMove", GameAction.Up, GameAction.Down, Move),
            Keyed(scene, ctx.Canvas, "HintShoot", GameAction.Shoot, null, Shoot),
            Keyed(scene, ctx.Canvas, "HintKinds", GameAction.Ordinary, GameAction.Lightning, Kinds),
            Worded(scene, ctx.Canvas, "HintChest", "A chest! Click it to open it for a bonus", "Сундук! Щёлкните по нему — внутри награда"),
            Worded(scene, ctx.Canvas, "HintBoss", "The boss comes once the field is clear", "Главарь придёт, когда поле опустеет"),
        };
    }

    private static readonly Vector2 WaitPlace = new(640, 126), WaitSize = new(520, 44), WaitTextSize = new(496, 34);
    private const float WaitFontSize = 20;

    /// <summary>The line under the HUD while the boss waits for a clear field; for every battle.</summary>
    public static void BuildBossWait(LevelContext ctx)
    {
        var wait = ctx.Canvas.AddComponent<BossWaitLine>();
        wait.menu = ctx.Menu;
        // Looks up what Build added to this same canvas, hence the order of the two calls.
        wait.cards = ctx.Canvas.GetComponent<HintCards>();
        wait.line = Ui.Image(ctx.Scene, ctx.Canvas, "BossWait", UiArt.Panel, WaitPlace, WaitSize).Object;
        Ui.Bilingual(Ui.Plain(Ui.Label(ctx.Scene, wait.line, "BossWaitText", "", Vector2.Zero, WaitTextSize, WaitFontSize, Ui.Ink)),
            "Time! The boss comes once the field is clear", "Время! Главарь придёт, когда поле опустеет");
        // Only the plate and its child text go dark; the component sits on the canvas and stays
        // active.
        wait.line.SetActive(false);
    }

    private static SceneObject Plate(Scene scene, SceneObject canvas, string name) =>
        Ui.Image(scene, canvas, name, UiArt.Panel, Place, Size).Object;

    /// <summary>
    /// Sentences keep the four-place order of the arrays above; also is null when the text has no
    /// {1}, as for Shoot.
    /// </summary>
    private static SceneObject Keyed(Scene scene, SceneObject canvas, string name, GameAction action, GameAction? also, string[] sentences)
    {
        var card = Plate(scene, canvas, name);
        var hint = card.AddComponent<KeyHint>();
        hint.action = action;
        hint.also = also;
        hint.sentences = sentences;
        hint.label = Ui.Plain(Ui.Label(scene, card, name + "Text", "", Vector2.Zero, TextSize, FontSize, Ui.Ink));
        card.SetActive(false);
        return card;
    }

    /// <summary>
    /// For words that name no key, so a language pair is enough.
    /// </summary>
    private static SceneObject Worded(Scene scene, SceneObject canvas, string name, string eng, string rus)
    {
        var card = Plate(scene, canvas, name);
        Ui.Bilingual(Ui.Plain(Ui.Label(scene, card, name + "Text", "", Vector2.Zero, TextSize, FontSize, Ui.Ink)), eng, rus);
        card.SetActive(false);
        return card;
    }
}
