using System.Numerics;
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Interface;

namespace Wallwarden.Game.Scenes;

/// <summary>The bonus chest template that dying enemies may leave, the destruction blast, and the bonus HUD.</summary>
public static class ChestParts
{
    // Above enemies and their corpses: a chest dropped on a body must take the tap.
    private const int ChestSortingOrder = 20;
    private const int IconSortingOrder = 21;
    // Under the chests, for the same reason, while its area is open.
    private const int BlastSortingOrder = 19;
    private static readonly Vector3 IconStart = new(0f, 0.35f, 0f);

    private const float BlastRadius = 2f;
    private const float BlastFramesPerSecond = 5f;

    // HUD slots below the top bar, in virtual-screen pixels.
    private static readonly Vector2 SlowSlot = new(590, 122), DoubleSlot = new(690, 122);
    private static readonly Vector2 IconSize = new(56, 56);
    private static readonly Vector2 SecondsOffset = new(0, 44), SecondsSize = new(80, 30);
    private static readonly Vector2 TimesOffset = new(22, 20), TimesSize = new(44, 24);
    private const float SecondsFontSize = 26, TimesFontSize = 20;
    private static readonly Color4 SecondsColor = Color4.Hex("#fff2c0"), TimesColor = Color4.Hex("#ffe060");

    /// <summary>
    /// Builds the chest template (returned and kept in the context), the destruction blast the
    /// controller creates for bonus 3, and the HUD that shows running timed bonuses.
    /// </summary>
    public static SceneObject BuildTemplate(LevelContext ctx)
    {
        var t = ctx.Scene.CreateTemplate("Chest");
        t.Tag = Chest.ChestTag;
        var sp = t.AddComponent<SpriteDrawer>();
        sp.Sprite = ChestArt.Chest;
        sp.SortingOrder = ChestSortingOrder;
        var box = t.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(sp.Sprite.WorldWidth, sp.Sprite.WorldHeight);
        var sound = t.AddComponent<AudioSource>();
        sound.Clip = ChestArt.OpenSound;
        // Off until the chest opens: switching it on is what plays it.
        sound.Enabled = false;
        var chest = t.AddComponent<Chest>();
        for (int n = BonusTable.First; n <= BonusTable.Last; n++) chest.SetIcon(n, BuildIcon(ctx.Scene, t, n));
        ctx.ChestTemplate = t;

        if (ctx.Menu != null) ctx.Menu.DestructionBonus = BuildDestructionBonus(ctx.Scene);
        BuildHud(ctx);
        return t;
    }

    private static SceneObject BuildIcon(Scene scene, SceneObject chest, int bonus)
    {
        var icon = scene.CreateTemplate("Bonus" + bonus, chest);
        icon.Transform.LocalPosition = IconStart;
        var drawer = icon.AddComponent<SpriteDrawer>();
        drawer.Sprite = BonusIconArt.Icons[bonus];
        drawer.SortingOrder = IconSortingOrder;
        icon.SetActive(false);
        return icon;
    }

    /// <summary>A big fire blast: it clears the enemies that react to fire and burns what it reaches.</summary>
    private static SceneObject BuildDestructionBonus(Scene scene)
    {
        var b = EnemyTemplates.BlastTemplate(scene, "DestructionBonus", Tags.FireBoom, ChestArt.BlastFrames,
            "destruction-blast", BlastFramesPerSecond, BlastSortingOrder, BlastRadius);
        b.AddComponent<AudioSource>().Clip = ChestArt.BlastSound;
        return b;
    }

    private static void BuildHud(LevelContext ctx)
    {
        if (ctx.Canvas == null) return;
        var scene = ctx.Scene;
        var hudObject = scene.Create("BonusHud", default, ctx.Canvas);
        var hud = hudObject.AddComponent<BonusHud>();
        hud.menu = ctx.Menu;
        hud.slowIcon = Slot(scene, hudObject, "SlowTimeIcon", BonusIconArt.SlowTime, SlowSlot, out hud.slowT);
        hud.doubleIcon = Slot(scene, hudObject, "DoubleDamageIcon", BonusIconArt.DoubleDamage, DoubleSlot, out hud.doubleT);
        Ui.Tip(hud.slowIcon, $"Slow time: the battle runs at half pace for {BonusTable.SlowTimeSeconds:0} seconds.",
            $"Замедление: битва идёт вдвое медленнее {BonusTable.SlowTimeSeconds:0} секунд.");
        Ui.Tip(hud.doubleIcon, $"Double damage: your arrows hit twice as hard for {BonusTable.DoubleDamageSeconds:0} seconds.",
            $"Двойной урон: ваши стрелы бьют вдвое сильнее {BonusTable.DoubleDamageSeconds:0} секунд.");
        hud.doubleTimesT = Ui.Label(scene, hud.doubleIcon, "DoubleDamageTimes", "", TimesOffset, TimesSize,
            TimesFontSize, TimesColor);
    }

    private static SceneObject Slot(Scene scene, SceneObject parent, string name, Sprite icon, Vector2 at, out TextLabel seconds)
    {
        var image = Ui.Image(scene, parent, name, icon, at, IconSize);
        // A child's position is relative to its parent: the label goes by its offset from the icon.
        seconds = Ui.Label(scene, image.Object, name + "Seconds", "", SecondsOffset, SecondsSize, SecondsFontSize, SecondsColor);
        image.Object.SetActive(false);
        return image.Object;
    }
}
