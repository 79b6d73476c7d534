using Wallwarden.Engine.Drawing;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Art;

/// <summary>What a figure is doing in one picture: walking (with its step), striking or winding up.</summary>
public enum PoseAction { Walk, Strike, WindUp }

public readonly record struct Pose(PoseAction Action, int Step)
{
    /// <summary>Foot swing of the four walking pictures.</summary>
    public int Stride => Action != PoseAction.Walk ? 0 : Step == 0 ? 2 : Step == 2 ? -2 : 0;
    public int Bob => Action == PoseAction.Walk && Step % 2 == 1 ? 1 : 0;
}

/// <summary>How a body comes to rest: turned onto its back, or flipped with its legs (or wheels) in the air.</summary>
public enum LieStyle { OnBack, Overturned }

/// <summary>The pictures of one kind: its animations by "Move" and the three tints of its sprite.</summary>
public sealed class EnemyLook
{
    public AnimationSet Animations;
    public Sprite Standing;
    public Sprite Lying;
    public Sprite Strike;
    public Sprite WindUp;
    public Color4[] Tints;
}

/// <summary>Pictures of the enemies, painted once per kind and shared by every copy.</summary>
public static partial class EnemyArt
{
    private const int WalkFrames = 4;
    private const float WalkFps = 6f;

    /// <summary>Normal, cold (icy blue) and dying (dark red-grey) tints.</summary>
    private static readonly Color4 NormalTint = Color4.White;
    private static readonly Color4 ColdTint = Color4.Hex("#8fd0ff");
    private static readonly Color4 DyingTint = Color4.Hex("#8a6464");

    private static readonly uint OutlineColour = PixelCanvas.Rgba("#1a1214");

    private static readonly ArtCache<EnemyKind, EnemyLook> Cache = new();

    /// <summary>A figure to paint: canvas size, world size, how it lies, and its painter.</summary>
    private sealed record Figure(int Width, int Height, float PixelsPerUnit, float Scale, LieStyle Lie,
        Action<ArtBrush, Pose> Paint);

    public static EnemyLook For(EnemyKind kind) => Cache.Get(kind, k => Build(k.ToString(), FigureOf(k)));

    private static Figure FigureOf(EnemyKind kind) => kind switch
    {
        EnemyKind.Bull => new Figure(60, 44, 30, 1f, LieStyle.Overturned, PaintBull),
        EnemyKind.Wolf => new Figure(52, 38, 30, 1f, LieStyle.Overturned, PaintWolf),
        EnemyKind.Beelte => new Figure(56, 36, 30, 1f, LieStyle.Overturned, (b, p) => PaintBeetle(b, p, false)),
        EnemyKind.BeelteFire => new Figure(56, 36, 30, 1f, LieStyle.Overturned, (b, p) => PaintBeetle(b, p, true)),
        EnemyKind.Ram => new Figure(84, 52, 30, 1f, LieStyle.Overturned, PaintRam),
        EnemyKind.HeadFire or EnemyKind.HeadCold or EnemyKind.HeadImp =>
            new Figure(40, 40, 30, 1f, LieStyle.OnBack, (b, p) => PaintHead(b, p, kind)),
        EnemyKind.Imp => new Figure(48, 48, 30, 0.72f, LieStyle.OnBack, (b, p) => PaintHuman(b, p, HumanOf(kind))),
        EnemyKind.Deamon => new Figure(72, 72, 30, 1.4f, LieStyle.OnBack, (b, p) => PaintHuman(b, p, HumanOf(kind))),
        _ => new Figure(48, 48, 30, 1f, LieStyle.OnBack, (b, p) => PaintHuman(b, p, HumanOf(kind))),
    };

    private static EnemyLook Build(string name, Figure f)
    {
        var walk = new Sprite[WalkFrames];
        PixelCanvas first = null;
        for (int i = 0; i < WalkFrames; i++)
        {
            var c = Paint(f, new Pose(PoseAction.Walk, i));
            first ??= c;
            walk[i] = c.ToSprite($"{name}-walk{i}", f.PixelsPerUnit);
        }
        var strike = Paint(f, new Pose(PoseAction.Strike, 0)).ToSprite($"{name}-strike", f.PixelsPerUnit);
        var windUp = Paint(f, new Pose(PoseAction.WindUp, 0)).ToSprite($"{name}-windup", f.PixelsPerUnit);
        var lying = LieDown(first, f.Lie).ToSprite($"{name}-dead", f.PixelsPerUnit);

        var set = new AnimationSet(EnemyMoves.Parameter)
            .With(EnemyMoves.Walk, new AnimationClip("walk", walk, WalkFps))
            .With(EnemyMoves.Dying, new AnimationClip("dying", new[] { lying }, 1f, loop: false))
            .With(EnemyMoves.Strike, new AnimationClip("strike", new[] { strike }, 1f, loop: false))
            .With(EnemyMoves.WindUp, new AnimationClip("windup", new[] { windUp }, 1f, loop: false));
        return new EnemyLook
        {
            Animations = set,
            Standing = walk[0],
            Lying = lying,
            Strike = strike,
            WindUp = windUp,
            Tints = new[] { NormalTint, ColdTint, DyingTint },
        };
    }

    private static PixelCanvas Paint(Figure f, Pose pose)
    {
        var c = new PixelCanvas(f.Width, f.Height);
        // Feet two pixels above the bottom edge, centred: room for the outline.
        f.Paint(new ArtBrush(c, f.Scale, f.Width / 2f, f.Height - 2), pose);
        return c.Outline(OutlineColour);
    }

    /// <summary>The standing picture laid on the ground of a canvas of the same size.</summary>
    private static PixelCanvas LieDown(PixelCanvas standing, LieStyle style)
    {
        int w = standing.Width, h = standing.Height;
        // Turned a quarter clockwise (head to the right, face up) or flipped upside down.
        int rw = style == LieStyle.OnBack ? h : w, rh = style == LieStyle.OnBack ? w : h;
        var turned = new PixelCanvas(rw, rh);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                uint p = standing.Pixels[y * w + x];
                if ((p & 0xFF) == 0) continue;
                if (style == LieStyle.OnBack) turned.Pixels[x * rw + (h - 1 - y)] = p;
                else turned.Pixels[(h - 1 - y) * rw + x] = p;
            }
        int minX = rw, maxX = -1, maxY = -1;
        for (int y = 0; y < rh; y++)
            for (int x = 0; x < rw; x++)
                if ((turned.Pixels[y * rw + x] & 0xFF) != 0)
                {
                    minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); maxY = Math.Max(maxY, y);
                }
        var lying = new PixelCanvas(w, h);
        if (maxX < 0) return lying;
        int dx = (w - (maxX - minX + 1)) / 2 - minX, dy = h - 1 - maxY;
        for (int y = 0; y < rh; y++)
            for (int x = 0; x < rw; x++)
            {
                uint p = turned.Pixels[y * rw + x];
                if ((p & 0xFF) == 0) continue;
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && ny >= 0 && nx < w && ny < h) lying.Pixels[ny * w + nx] = p;
            }
        return lying;
    }

    private static uint Hex(string hex) => PixelCanvas.Rgba(hex);
    private static uint Dark(uint c) => PixelCanvas.Shade(c, 0.7f);
    private static uint Light(uint c) => PixelCanvas.Shade(c, 1.3f);
}
