using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using Wallwarden.Game.Interface;

namespace Wallwarden.Game.Scenes;

/// <summary>The enemy side of a battle scene: templates, missiles and spawners.</summary>
public static class EnemyParts
{
    public const string ParadeScene = "Parade";

    /// <summary>Spawners stand just beyond the right edge of the field.</summary>
    public const float SpawnX = 10.5f;

    /// <summary>Where a walking wave's spawners stand, from the spawn point at its lane's height: across the band and in depth.</summary>
    private static readonly Vector2[] SpreadPoints = { new(-1f, 0.3f), new(-0.5f, -0.3f), new(0f, 0f) };
    public static int WalkerPoints => SpreadPoints.Length;
    private static readonly Vector2[] OnePoint = { Vector2.Zero };

    /// <summary>The opening walkers: the first just inside the field's edge, so that the battle starts at once; the others behind it.</summary>
    public const float OpeningX = 9.3f, OpeningGap = 0.9f;
    public const string OpeningName = "GenOpening";

    /// <summary>Left of the wall, as tall as it: only an enemy that got through a fallen wall reaches it.</summary>
    public const string DefeatZoneTag = Enemy.DefeatZoneTag;
    public static readonly Vector3 DefeatZoneCentre = new(-8.75f, 0.4f, 0f);
    public static readonly Vector2 DefeatZoneSize = new(1.5f, 7.2f);

    /// <summary>Fills the spawner holders of the context from the level's row.</summary>
    public static void Build(LevelContext ctx)
    {
        var scene = ctx.Scene;
        var templates = new EnemyTemplates(scene, ctx.ChestTemplate, ctx.FireBoomTemplate, ctx.FrostBoomTemplate, ctx.Battle)
        {
            LifeScale = ctx.Design?.EnemyLifeScale ?? 1f,
            Field = ctx.Design?.Scenery,
        };
        ctx.CloseGenEnemy ??= scene.Create("CloseGenEnemy");
        if (ctx.OpenGenBoss == null)
        {
            ctx.OpenGenBoss = scene.Create("OpenGenBoss");
            ctx.OpenGenBoss.SetActive(false);
        }
        var zone = scene.Create(DefeatZoneTag, DefeatZoneCentre);
        zone.Tag = DefeatZoneTag;
        zone.AddComponent<BoxCollider2D>().Size = DefeatZoneSize;
        var design = ctx.Design;
        if (design == null) return;

        int opened = 0;
        for (int i = 0; i < design.Waves.Length; i++)
        {
            var wave = design.Waves[i];
            var made = new List<GenEnemy>();
            ctx.WaveSpawners.Add(made);
            var kinds = new SceneObject[wave.Kinds.Length];
            for (int k = 0; k < kinds.Length; k++) kinds[k] = templates.Enemy(wave.Kinds[k], wave.Y);
            // Walkers come in at points spread over their lane's band, each point as much less often as
            // there are points: the same crowd, no longer in single file. Shooters keep one point, as
            // each point holds one of them on the field.
            var points = wave.Melee ? SpreadPoints : OnePoint;
            for (int p = 0; p < points.Length; p++)
            {
                var at = new Vector3(SpawnX + points[p].X, wave.Y + points[p].Y, 0);
                var gen = scene.Create($"GenEnemy{i + 1}-{p + 1}", at, ctx.CloseGenEnemy).AddComponent<GenEnemy>();
                gen.isEnemyMelee = wave.Melee;
                gen.isEnemyRange = wave.Range;
                gen.Enemy = kinds;
                gen.minTimeSpawn = wave.MinTimeSpawn * points.Length;
                gen.maxTimeSpawn = wave.MaxTimeSpawn * points.Length;
                made.Add(gen);
            }
            // The battle opens with the first kind of each walking wave at the field's edge: a spawner
            // that sends once, as it starts, among the regular ones.
            if (wave.Melee && kinds.Length > 0)
            {
                var at = new Vector3(OpeningX + OpeningGap * opened++, wave.Y, 0);
                var opening = scene.Create($"{OpeningName}{i + 1}", at, ctx.CloseGenEnemy).AddComponent<GenEnemy>();
                opening.isSendOnce = true;
                opening.Enemy = new[] { kinds[0] };
                made.Add(opening);
            }
        }

        var boss = scene.Create("GenBoss", new Vector3(SpawnX, design.BossY, 0), ctx.OpenGenBoss).AddComponent<GenEnemy>();
        boss.isEnemyBoss = true;
        boss.Enemy = new[] { templates.Boss(design.Boss, design.BossLife) };
    }

    // Parade layout: six columns, four rows of cells over the visible field.
    private const int ParadeColumns = 6, ParadeRows = 4;
    private const float FieldHalfWidth = 8.9f, FieldHalfHeight = 5f;
    private const int GroundPixelsWide = 320, GroundPixelsHigh = 180;
    private const float CellFill = 0.9f, MaxParadeScale = 0.8f, LabelHeight = 0.35f;

    /// <summary>Every kind standing beside its boss, each labelled; then the missiles and the marks.</summary>
    public static void BuildParade(Scene scene)
    {
        var ground = new PixelCanvas(GroundPixelsWide, GroundPixelsHigh).Fill(PixelCanvas.Rgba("#4a6a34"))
            .Speckle(3, 0.25f, PixelCanvas.Rgba("#3e5a2c")).Speckle(5, 0.1f, PixelCanvas.Rgba("#5e7e40"));
        var field = scene.Create("Field").AddComponent<SpriteDrawer>();
        field.Sprite = ground.ToSprite("parade-ground", GroundPixelsWide / (2 * FieldHalfWidth));
        field.SortingOrder = -10;
        var canvas = Ui.Canvas(scene);
        var camera = new Camera2D();

        float cellW = 2 * FieldHalfWidth / ParadeColumns, cellH = 2 * FieldHalfHeight / ParadeRows;
        var kinds = Enum.GetValues<EnemyKind>();
        for (int i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[i];
            var look = EnemyArt.For(kind);
            int col = i % ParadeColumns, row = i / ParadeColumns;
            float left = -FieldHalfWidth + col * cellW, top = FieldHalfHeight - row * cellH;
            float w = look.Standing.WorldWidth, h = look.Standing.WorldHeight;
            float s = MathF.Min(MaxParadeScale, MathF.Min(cellW * CellFill / (w * (1 + EnemyRoster.BossScale)),
                (cellH - LabelHeight) * CellFill / (h * EnemyRoster.BossScale)));
            float groundY = top - cellH + LabelHeight + 0.1f;
            Stand(scene, $"{kind}", look.Standing, new Vector2(left + 0.05f + w * s / 2, groundY + h * s / 2), s);
            float bs = s * EnemyRoster.BossScale;
            Stand(scene, $"{kind}Boss", look.Standing, new Vector2(left + 0.1f + w * s + w * bs / 2, groundY + h * bs / 2), bs);
            var at = camera.WorldToScreen(new Vector2(left + cellW / 2, top - cellH + LabelHeight / 2));
            Ui.Label(scene, canvas, $"{kind}Label", kind.ToString(), at, new Vector2(cellW * camera.PixelsPerUnit, 22), 18, Color4.White);
        }

        // The two spare cells: the eight missiles, and the tracks and blood marks.
        var missiles = Enum.GetValues<StrikeKind>();
        float mx = -FieldHalfWidth + (kinds.Length % ParadeColumns) * cellW + 0.4f, my = FieldHalfHeight - (ParadeRows - 1) * cellH - 0.2f;
        int shown = 0;
        foreach (var m in missiles)
        {
            if (EnemyRoster.IsBlow(m)) continue;
            Stand(scene, $"{m}", EnemyTemplates.MissileSprite(m), new Vector2(mx + (shown % 2) * 1.2f, my - (shown / 2) * 0.45f), 1f);
            shown++;
        }
        float tx = mx + 2.6f;
        int n = 0;
        foreach (TrackStyle style in Enum.GetValues<TrackStyle>())
        {
            if (style == TrackStyle.None) continue;
            Stand(scene, $"Track{style}", MarkArt.Footprint(style, false), new Vector2(tx + (n % 3) * 0.8f, my - (n / 3) * 0.7f), 1f);
            n++;
        }
        Stand(scene, "Blood", MarkArt.Blood(false), new Vector2(tx + 0.2f, my - 0.9f), 1f);
        Stand(scene, "Ichor", MarkArt.Blood(true), new Vector2(tx + 1.4f, my - 0.9f), 1f);
    }

    private static void Stand(Scene scene, string name, Sprite sprite, Vector2 at, float scale)
    {
        var o = scene.Create(name, new Vector3(at, 0));
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        var d = o.AddComponent<SpriteDrawer>();
        d.Sprite = sprite;
        d.SortingOrder = 5;
    }
}
