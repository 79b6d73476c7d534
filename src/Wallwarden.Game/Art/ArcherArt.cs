using Wallwarden.Engine.Drawing;
using static Wallwarden.Game.Art.PixelCanvas;

namespace Wallwarden.Game.Art;

/// <summary>
/// The archer seen from the side, as the enemies are: hooded, quiver on the back, facing the field
/// with the bow held out over the battlements. Clips answer the archer's "Move" values; the hurt
/// picture is shown for a moment by whoever watches the archer's life.
/// </summary>
public static class ArcherArt
{
    private const int Width = 40, Height = 48;
    /// <summary>Three screen pixels to one of ours at the usual window size.</summary>
    private const float PixelsPerUnit = 24f;

    private static readonly uint Ink = Rgba("#1d1a17");
    private static readonly uint Tunic = Rgba("#3f7d3a"), TunicLight = Rgba("#5fa24f"), TunicDark = Rgba("#2a5628");
    private static readonly uint Hood = Rgba("#6b5a2e"), HoodLight = Rgba("#8f7a3e"), HoodDark = Rgba("#4a3d1e");
    private static readonly uint Skin = Rgba("#e0b48a"), SkinDark = Rgba("#b98a62");
    private static readonly uint Wood = Rgba("#8a5a2b"), WoodLight = Rgba("#c08a48");
    private static readonly uint StringColour = Rgba("#efe8d4");
    private static readonly uint Leather = Rgba("#6b4426"), LeatherDark = Rgba("#4a2e18");
    private static readonly uint Trousers = Rgba("#4a4236"), TrousersDark = Rgba("#332d24");
    private static readonly uint Fletch = Rgba("#c8402c"), Steel = Rgba("#c9ced8");
    private static readonly uint Boot = Rgba("#3a2a1c");
    private static readonly uint Blood = Rgba("#8e1b1b"), BloodLight = Rgba("#b82a22");

    // Where the bow is held: its grip and how far its limbs reach up and down.
    private const int BowX = 30, GripY = 22, BowReach = 17, BowBulge = 4;
    private const int Rest = 2, HalfDraw = 4, FullDraw = 8;

    /// <summary>How one picture stands: legs, string, arrow, a lean back when struck.</summary>
    private readonly record struct Stance(int FrontFoot = 0, int BackFoot = 0, int Bob = 0, int Pull = Rest,
        bool Nocked = true, bool Loosed = false, int Lean = 0, bool Breath = false);

    // How far the head leans past the hips when the archer turns to a lane: forward over the
    // battlements to look down at the lower lanes, back a little to look up the field.
    private const int HipRow = 33, LeanDown = 5, LeanUp = -3;

    private static AnimationSet set;
    private static Sprite hurt, footprint, shadow;
    private static Dictionary<Sprite, (Sprite Up, Sprite Down)> poses;

    public static AnimationSet Animations => LazyInitializer.EnsureInitialized(ref set, () => Make());

    /// <summary>
    /// The picture to show for <paramref name="picture"/> as the archer faces a lane. The archer's
    /// facing is a vertical flip of its sprite; a side-view figure flipped would stand on its head, so
    /// the lower-lane pose is kept upside down here and the flip sets it upright. A picture with no
    /// pose (the fallen archer) is shown as it is.
    /// </summary>
    public static Sprite Facing(Sprite picture, bool towardLowerLane)
    {
        var table = LazyInitializer.EnsureInitialized(ref poses, () => MakePoses());
        if (picture == null || !table.TryGetValue(picture, out var pose)) return picture;
        return towardLowerLane ? pose.Down : pose.Up;
    }

    private static Dictionary<Sprite, (Sprite Up, Sprite Down)> MakePoses()
    {
        var table = new Dictionary<Sprite, (Sprite Up, Sprite Down)>();
        foreach (int move in new[] { ArcherMoves.Stand, ArcherMoves.Walk, ArcherMoves.Shoot })
            foreach (var frame in Animations.ClipFor(move).Frames) table[frame] = PosesOf(frame);
        table[Hurt] = PosesOf(Hurt);
        return table;
    }

    private static (Sprite, Sprite) PosesOf(Sprite s)
    {
        var up = Leaned(s, LeanUp);
        var down = Leaned(s, LeanDown);
        return (new Sprite(s.Name + "-up", s.Width, s.Height, up, s.PixelsPerUnit),
            new Sprite(s.Name + "-down", s.Width, s.Height, UpsideDown(down, s.Width, s.Height), s.PixelsPerUnit));
    }

    // The body above the hips slides over row by row, so the lean pivots at the hips and the legs stay put.
    private static uint[] Leaned(Sprite s, int lean)
    {
        var leaned = new uint[s.Pixels.Length];
        for (int y = 0; y < s.Height; y++)
        {
            int shift = y >= HipRow ? 0 : (int)MathF.Round(lean * (HipRow - y) / (float)HipRow);
            for (int x = 0; x < s.Width; x++)
            {
                int from = x - shift;
                if (from >= 0 && from < s.Width) leaned[y * s.Width + x] = s.Pixels[y * s.Width + from];
            }
        }
        return leaned;
    }

    private static uint[] UpsideDown(uint[] pixels, int w, int h)
    {
        var flipped = new uint[pixels.Length];
        for (int y = 0; y < h; y++) Array.Copy(pixels, y * w, flipped, (h - 1 - y) * w, w);
        return flipped;
    }

    public static Sprite Standing => Animations.ClipFor(ArcherMoves.Stand).Frames[0];

    /// <summary>Struck: leaning back, the draw hand off the string.</summary>
    public static Sprite Hurt => LazyInitializer.EnsureInitialized(ref hurt, () => Paint("hurt", new Stance(Pull: Rest, Nocked: false, Lean: 3)));

    /// <summary>The patch of shade the archer's boots throw on the boards of the walk.</summary>
    public static Sprite FootShadow => LazyInitializer.EnsureInitialized(ref shadow, () =>
        new PixelCanvas(28, 6).Ellipse(13.5f, 3, 13, 2.6f, Rgba("#00000070")).Ellipse(13.5f, 3, 8, 1.6f, Rgba("#00000040")).ToSprite("archer-shadow", PixelsPerUnit));

    /// <summary>A boot print, for the archer's trail on the level where footprints show.</summary>
    public static Sprite Footprint => LazyInitializer.EnsureInitialized(ref footprint, () => MakeFootprint());

    private static AnimationSet Make()
    {
        var stand = new AnimationClip("archer-stand", new[]
        {
            Paint("stand0", new Stance(Pull: HalfDraw)), Paint("stand1", new Stance(Pull: HalfDraw, Breath: true)),
        }, 2f);
        var walk = new AnimationClip("archer-walk", new[]
        {
            Paint("walk0", new Stance(FrontFoot: 4, BackFoot: -4)), Paint("walk1", new Stance(Bob: 1)),
            Paint("walk2", new Stance(FrontFoot: -4, BackFoot: 4)), Paint("walk3", new Stance(Bob: 1)),
        }, 10f);
        // The arrow leaves at once, so the clip starts on the release (string straight, hand thrown back)
        // and ends on the next arrow drawn; a drawn arrow first would double the one in flight.
        var shoot = new AnimationClip("archer-shoot", new[]
        {
            Paint("loose", new Stance(Pull: 0, Nocked: false, Loosed: true)),
            Paint("nock", new Stance(Pull: Rest)),
            Paint("draw", new Stance(Pull: FullDraw)),
        }, 7.5f, loop: false);
        var dead = new AnimationClip("archer-dead", new[] { Dead() }, 1f, loop: false);
        return new AnimationSet(ArcherMoves.Parameter)
            .With(ArcherMoves.Stand, stand).With(ArcherMoves.Walk, walk)
            .With(ArcherMoves.Shoot, shoot).With(ArcherMoves.Dead, dead);
    }

    private static Sprite Paint(string name, Stance s)
    {
        var c = new PixelCanvas(Width, Height);
        int top = s.Bob + (s.Breath ? -1 : 0);
        int lean = -s.Lean;
        // Legs from the hips to the boots on the wall walk.
        c.Line(17, 33 + s.Bob, 15 + s.BackFoot, 44, TrousersDark, 3).Line(20, 33 + s.Bob, 21 + s.FrontFoot, 44, Trousers, 3);
        c.Rect(13 + s.BackFoot, 44, 5, 3, Boot).Rect(19 + s.FrontFoot, 44, 6, 3, Boot);
        // Quiver across the back, fletchings over the shoulder.
        c.Line(10 + lean, 14 + top, 13 + lean, 31 + top, LeatherDark, 4).Line(11 + lean, 14 + top, 14 + lean, 31 + top, Leather, 2);
        c.Rect(8 + lean, 10 + top, 2, 4, Fletch).Rect(11 + lean, 9 + top, 2, 4, Fletch).Rect(10 + lean, 11 + top, 1, 3, Wood);
        // The tunic, belted, with the light on the side towards the field.
        c.Polygon(new (float, float)[] { (14 + lean, 18 + top), (23 + lean, 18 + top), (25, 35 + s.Bob), (12, 35 + s.Bob) }, Tunic);
        c.Polygon(new (float, float)[] { (19 + lean, 19 + top), (23 + lean, 19 + top), (25, 34 + s.Bob), (20, 34 + s.Bob) }, TunicLight);
        c.Rect(13, 29 + s.Bob, 12, 2, LeatherDark).Rect(21, 29 + s.Bob, 2, 2, Steel);
        c.Rect(12, 33 + s.Bob, 13, 2, TunicDark);
        // The bow, held out in front: a curve bulging forward, the string behind it.
        int bowX = BowX + lean, grip = GripY + top;
        for (int y = grip - BowReach; y <= grip + BowReach; y++)
        {
            float t = (y - grip) / (float)BowReach;
            int x = (int)(bowX + BowBulge * (1 - t * t));
            c.Rect(x, y, 2, 1, Wood);
            c.Set(x + 1, y, WoodLight);
        }
        int stringX = bowX - s.Pull;
        c.Line(bowX, grip - BowReach, stringX, grip, StringColour).Line(stringX, grip, bowX, grip + BowReach, StringColour);
        if (s.Nocked)
        {
            c.Line(stringX - 1, grip, bowX + 9, grip, Wood);
            c.Rect(bowX + 8, grip - 1, 3, 3, Steel);
            c.Rect(stringX - 2, grip - 1, 3, 1, Fletch).Rect(stringX - 2, grip + 1, 3, 1, Fletch);
        }
        // Bow arm out to the grip; draw arm back to the string, or thrown back after the release.
        int handX = s.Loosed ? 15 + lean : s.Nocked ? stringX : 24 + lean, handY = s.Loosed ? grip - 3 : grip;
        c.Line(20 + lean, 20 + top, bowX + BowBulge - 1, grip, Tunic, 3).Line(bowX + 1, grip - 1, bowX + BowBulge, grip - 1, Skin, 2);
        c.Line(19 + lean, 21 + top, handX, handY, TunicDark, 3);
        c.Circle(handX, handY, 1.6f, Skin).Circle(bowX + BowBulge, grip, 1.6f, Skin);
        // Hooded head in profile, looking down the field.
        int hx = 19 + lean, hy = 12 + top;
        c.Polygon(new (float, float)[] { (hx - 7, hy + 4), (hx - 3, hy - 5), (hx + 1, hy + 1) }, HoodDark);
        c.Circle(hx, hy, 5.5f, Hood).Circle(hx - 1, hy - 2, 3f, HoodLight);
        c.Ellipse(hx + 3, hy + 1.5f, 2.5f, 3.5f, Skin).Rect(hx + 3, hy + 4, 2, 1, SkinDark);
        c.Set(hx + 4, hy, Ink);
        if (s.Lean > 0) c.Set(hx + 5, hy + 3, Ink);
        return c.Outline(Ink).ToSprite("archer-" + name, PixelsPerUnit);
    }

    /// <summary>Fallen on the wall walk, the bow dropped beside.</summary>
    private static Sprite Dead()
    {
        var c = new PixelCanvas(Width, Height);
        c.Ellipse(22, 43, 12, 3, Blood).Ellipse(24, 43, 6, 2, BloodLight);
        c.Line(4, 40, 13, 40, Trousers, 3).Rect(1, 38, 3, 5, Boot);
        c.Polygon(new (float, float)[] { (12, 36), (27, 36), (28, 43), (11, 43) }, TunicDark);
        c.Polygon(new (float, float)[] { (13, 36), (26, 36), (26, 39), (13, 39) }, Tunic);
        c.Line(26, 37, 33, 31, TunicDark, 3).Circle(33.5f, 30.5f, 1.6f, Skin);
        c.Circle(31, 40, 5, Hood).Ellipse(32, 37.5f, 3, 2, Skin);
        c.Line(3, 46, 37, 45, Wood, 2).Line(5, 45, 35, 44, StringColour);
        return c.Outline(Ink).ToSprite("archer-dead", PixelsPerUnit);
    }

    private static Sprite MakeFootprint()
    {
        var c = new PixelCanvas(12, 8);
        uint mud = Rgba("#4a3526c0"), mudDark = Rgba("#33241ad0");
        c.Ellipse(4, 4, 3.5f, 2.5f, mud).Ellipse(9.5f, 4, 2, 2, mudDark);
        return c.ToSprite("footprint", 20f);
    }
}
