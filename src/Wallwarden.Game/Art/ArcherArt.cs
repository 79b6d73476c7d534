using Wallwarden.Engine.Drawing;
using Wallwarden.Game.Battle;
using static Wallwarden.Game.Art.PixelCanvas;

namespace Wallwarden.Game.Art;

/// <summary>
/// The archer seen from above, facing right along the field: hood, shoulders, quiver on the back,
/// bow held out front. Four animations answer the archer's "Move" values.
/// </summary>
public static class ArcherArt
{
    private const int Size = 40;
    /// <summary>40 px at 24 px per unit: the archer itself fills about 1.3 units of it.</summary>
    private const float PixelsPerUnit = 24f;

    private static readonly uint Ink = Rgba("#1d1a17");
    private static readonly uint Tunic = Rgba("#3f7d3a"), TunicLight = Rgba("#5fa24f"), TunicDark = Rgba("#2a5628");
    private static readonly uint Hood = Rgba("#6b5a2e"), HoodLight = Rgba("#8f7a3e"), HoodDark = Rgba("#4a3d1e");
    private static readonly uint Skin = Rgba("#e0b48a"), SkinDark = Rgba("#b98a62");
    private static readonly uint Wood = Rgba("#8a5a2b"), WoodLight = Rgba("#c08a48");
    private static readonly uint StringColour = Rgba("#efe8d4");
    private static readonly uint Leather = Rgba("#6b4426"), LeatherDark = Rgba("#4a2e18");
    private static readonly uint Fletch = Rgba("#c8402c"), Steel = Rgba("#c9ced8");
    private static readonly uint Boot = Rgba("#3a2a1c");
    private static readonly uint Blood = Rgba("#8e1b1b"), BloodLight = Rgba("#b82a22");

    /// <summary>A pull that puts the string on the line between the bow's tips.</summary>
    private const int StraightString = -2;
    private const int ReleasedHandX = 23;

    private static AnimationSet set;

    public static AnimationSet Animations => LazyInitializer.EnsureInitialized(ref set, () => Make());

    public static Sprite Standing => Animations.ClipFor(0).Frames[0];

    /// <summary>A boot print, for the archer's trail on the level where footprints show.</summary>
    public static Sprite Footprint => LazyInitializer.EnsureInitialized(ref footprint, () => MakeFootprint());
    private static Sprite footprint;

    private static AnimationSet Make()
    {
        var stand = new AnimationClip("archer-stand", new[] { Frame("stand0", 0, 0, false, 0, 0f), Frame("stand1", 0, 0, false, 0, 0.6f) }, 2f);
        var walk = new AnimationClip("archer-walk", new[]
        {
            Frame("walk0", 4, -4, false, 0, 0f), Frame("walk1", 0, 0, false, 0, 0f),
            Frame("walk2", -4, 4, false, 0, 0f), Frame("walk3", 0, 0, false, 0, 0f),
        }, 10f);
        // The arrow leaves at once, so the clip starts on the release (string straight, hand thrown back
        // by the face) and ends on the next arrow nocked; a drawn arrow here would double the one in flight.
        var shoot = new AnimationClip("archer-shoot", new[]
        {
            Frame("shoot0", 0, 0, false, StraightString, 0f, ReleasedHandX), Frame("shoot1", 0, 0, true, 4, 0f),
        }, 5f, loop: false);
        var dead = new AnimationClip("archer-dead", new[] { Dead() }, 1f, loop: false);
        return new AnimationSet(Character.MoveParameter).With(0, stand).With(1, walk).With(2, shoot).With(3, dead);
    }

    /// <param name="footTop">x offset of the upper foot (walking shuffles them)</param>
    /// <param name="nocked">an arrow is on the string</param>
    /// <param name="pull">how far the string is drawn back</param>
    /// <param name="breathe">a little swell of the shoulders</param>
    /// <param name="handX">where the draw hand is when it has let go of the string (0: on the string)</param>
    private static Sprite Frame(string name, int footTop, int footBottom, bool nocked, int pull, float breathe, int handX = 0)
    {
        var c = new PixelCanvas(Size, Size);
        // Feet peek out under the body.
        c.Ellipse(18 + footTop, 11, 4, 2.5f, Boot).Ellipse(18 + footBottom, 29, 4, 2.5f, Boot);
        // Quiver on the back, fletchings out over the shoulder.
        c.Rect(6, 13, 6, 10, Leather).Rect(6, 13, 2, 10, LeatherDark);
        c.Rect(5, 14, 2, 2, Fletch).Rect(5, 17, 2, 2, Fletch).Rect(5, 20, 2, 2, Fletch);
        // Shoulders and tunic.
        c.Ellipse(17, 20, 7.5f + breathe, 11.5f + breathe, Tunic);
        c.Ellipse(18.5f, 16, 4.5f, 6, TunicLight);
        c.Ellipse(15, 25, 4, 5, TunicDark);
        // Bow arm reaching forward to the grip, draw arm back to the string.
        int stringX = 29 - pull;
        int hand = handX != 0 ? handX : stringX, handY = handX != 0 ? 26 : 22;
        c.Line(20, 12, 30, 18, Skin, 3).Line(21, 12, 30, 18, SkinDark, 1);
        c.Line(20, 28, hand, handY, Skin, 3).Line(20, 29, hand, handY + 1, SkinDark, 1);
        // The bow: a curve bulging forward, the string across it.
        for (int y = 6; y <= 34; y++)
        {
            float t = (y - 20) / 14f;
            int x = (int)(31 + 4 * (1 - t * t));
            c.Rect(x, y, 2, 1, Wood);
            c.Set(x + 1, y, WoodLight);
        }
        c.Line(31, 6, stringX, 20, StringColour).Line(stringX, 20, 31, 34, StringColour);
        if (nocked)
        {
            c.Line(stringX - 2, 20, 38, 20, Wood, 1);
            c.Rect(36, 19, 3, 3, Steel);
            c.Rect(stringX - 3, 19, 3, 1, Fletch).Rect(stringX - 3, 21, 3, 1, Fletch);
        }
        // Hands.
        c.Circle(31, 19, 1.8f, Skin).Circle(hand, handY - 0.5f, 1.8f, Skin);
        // Hooded head.
        c.Circle(18, 20, 6, Hood).Circle(19, 18.5f, 3.5f, HoodLight).Circle(17, 22.5f, 2.5f, HoodDark);
        c.Ellipse(22.5f, 20, 1.6f, 2.4f, Skin);
        return c.Outline(Ink).ToSprite("archer-" + name, PixelsPerUnit);
    }

    private static Sprite Dead()
    {
        var c = new PixelCanvas(Size, Size);
        c.Ellipse(24, 27, 9, 5, Blood).Ellipse(22, 26, 5, 3, BloodLight);
        c.Ellipse(18, 11, 4, 2.5f, Boot).Ellipse(16, 30, 4, 2.5f, Boot);
        c.Ellipse(17, 20, 7.5f, 11, TunicDark).Ellipse(18, 17, 4, 5, Tunic);
        // Arms flung out, the bow dropped aside.
        c.Line(20, 11, 27, 5, Skin, 3).Line(20, 29, 28, 34, Skin, 3);
        c.Line(30, 2, 38, 14, Wood, 2).Line(30, 2, 36, 14, StringColour);
        c.Circle(18, 20, 6, HoodDark).Circle(19, 19, 3, Hood);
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
