/*
 * Paints the attackers that do not walk as people: a bull, a wolf, a beetle, a wheeled ram and
 * bare heads. Each painter turns the pose into a few offsets, then lays shapes from back to front;
 * a later shape covers an earlier one, so the order of the calls is part of the picture. The
 * creatures face left and y grows downward, so a strike moves parts towards smaller x and a lift
 * subtracts from y. The fire and cold heads share PaintSkull, while the remaining kinds of head
 * are drawn in PaintHead itself. The painters return nothing and leave their result in the brush.
 */
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Art;

public static partial class EnemyArt
{
    /// <summary>
    /// Diagonal legs swing together: the far front and near hind feet add the stride, the other two
    /// subtract it. With a stride of 3 the feet stand at 19 and 35 against 9 and 33, which reads as
    /// a trot.
    /// </summary>
    private static void PaintBull(ArtBrush b, Pose pose)
    {
        uint hide = Hex("#6a3a1e"), belly = Hex("#9a6a40"), horn = Hex("#efe6cc");
        int s = pose.Stride;
        // Goes to the front feet alone, which rise from 45 to 42 while the shoulders stay put, so
        // the bull paws the ground without its body moving.
        float rear = pose.Action == PoseAction.WindUp ? -3 : 0;
        // Added to the head's height of 27, this gives 31 on a strike and 24 when winding up.
        // Eyes, ring and horns are placed from that height, so they follow without offsets of
        // their own.
        float lower = pose.Action == PoseAction.Strike ? 4 : pose.Action == PoseAction.WindUp ? -3 : 0;
        // Far legs, body, near legs.
        b.Line(16, 32, 16 + s, 45 + rear, Dark(hide), 3f).Line(36, 32, 36 - s, 45, Dark(hide), 3f);
        b.Ellipse(25, 28, 15, 8.5f, hide).Ellipse(16, 23, 7, 6, hide).Ellipse(25, 32, 12, 4, belly).Ellipse(18, 21, 4, 2.5f, Light(hide));
        b.Line(12, 32, 12 - s, 45 + rear, hide, 3.4f).Line(32, 32, 32 + s, 45, hide, 3.4f);
        // A hoof is 4 wide and starts 2 left of its foot (10 against 12, 30 against 32), and the
        // front one also takes the rear offset. Change these with the near legs above or the
        // hooves come loose.
        b.Rect(10 - s, 44 + rear, 4, 2, Hex("#2a1a10")).Rect(30 + s, 44, 4, 2, Hex("#2a1a10"));
        b.Line(40, 24, 44, 34, Dark(hide), 1.2f).Ellipse(44, 35, 1.5f, 2, Hex("#2a1a10"));
        // Head: lowered to charge, raised to wind up.
        float hy = 27 + lower;
        b.Ellipse(6, hy, 5.5f, 5, Dark(hide)).Ellipse(2, hy + 3, 3.5f, 2.5f, belly).Dot(1, hy + 3, Hex("#2a1a10")).Dot(3, hy + 3, Hex("#2a1a10"));
        b.Circle(2, hy + 5.5f, 1.4f, Gold).Dot(4, hy - 1, Hex("#ff3020"));
        // Lowering the head is not enough to show a charge, so the horns change shape too: their
        // tip lies level at x = -5 on a strike, and otherwise stands 12 above the head's centre.
        if (pose.Action == PoseAction.Strike)
            b.Line(6, hy - 4, -2, hy - 5, horn, 1.8f).Line(-2, hy - 5, -5, hy - 3, horn, 1.2f).Line(10, hy - 4, 4, hy - 8, Dark(horn), 1.5f);
        else
            b.Line(6, hy - 4, 1, hy - 8, horn, 1.8f).Line(1, hy - 8, 0, hy - 12, horn, 1.2f).Line(10, hy - 4, 13, hy - 10, Dark(horn), 1.5f);
    }

    private static void PaintWolf(ArtBrush b, Pose pose)
    {
        uint fur = Hex("#7a7e86"), pale = Hex("#b8bcc4");
        int s = pose.Stride;
        // Crouching moves the tops of the legs and the body down by 2 but leaves the paws at 45,
        // so the legs shorten from 10 to 8. The lunge moves only the head.
        float crouch = pose.Action == PoseAction.WindUp ? 2 : 0, lunge = pose.Action == PoseAction.Strike ? -3 : 0;
        b.Line(18, 35 + crouch, 18 + s, 45, Dark(fur), 2f).Line(33, 35 + crouch, 33 - s, 45, Dark(fur), 2f);
        b.Poly(Dark(fur), (37, 32 + crouch), (45, 24 + crouch), (47, 27 + crouch), (40, 34 + crouch));
        b.Ellipse(25, 33 + crouch, 12, 5, fur).Ellipse(25, 35.5f + crouch, 9, 2.5f, pale).Ellipse(17, 31 + crouch, 5, 4.5f, fur);
        b.Line(15, 35 + crouch, 15 - s, 45, fur, 2.3f).Line(30, 35 + crouch, 30 + s, 45, fur, 2.3f);
        // The head sinks half as much again as the body, 3 against 2, so a crouching wolf also
        // ducks. Muzzle, ears, eye and jaw hang from this point and lunge with it.
        float hx = 10 + lunge, hy = 28 + crouch * 1.5f;
        b.Circle(hx, hy, 4.5f, fur).Poly(fur, (hx - 3, hy - 1), (hx - 9, hy + 1.5f), (hx - 8, hy + 3.5f), (hx - 2, hy + 3));
        b.Poly(Dark(fur), (hx, hy - 3), (hx + 1, hy - 9), (hx + 3, hy - 3)).Poly(fur, (hx + 2, hy - 3), (hx + 4, hy - 8), (hx + 5, hy - 2));
        b.Dot(hx - 2, hy - 1, Hex("#ffd040")).Dot(hx - 9, hy + 1, Hex("#101010"));
        // The open jaw goes on after the muzzle, and its two teeth after the red, because either
        // would be hidden in the reverse order.
        if (pose.Action == PoseAction.Strike)
            b.Poly(Hex("#c02020"), (hx - 2, hy + 3), (hx - 9, hy + 4), (hx - 8, hy + 7), (hx - 2, hy + 5)).Dot(hx - 7, hy + 4, 0xFFFFFFFF).Dot(hx - 5, hy + 4, 0xFFFFFFFF);
    }

    private static void PaintBeetle(ArtBrush b, Pose pose, bool fire)
    {
        uint shell = fire ? Hex("#c8401a") : Hex("#2a5a4a"), spots = fire ? Hex("#ffd040") : Hex("#7ac8a0");
        uint leg = Hex("#1a1a18");
        int s = pose.Stride;
        float lift = pose.Action == PoseAction.WindUp ? -2 : 0;
        // Three pairs of legs, at x = 14, 24 and 34. The sign of the stride flips with each pair
        // and again between near and far leg: with a stride of 2 the first pair's feet are at 13
        // and 17, the second's at 19 and 31. Neighbouring legs therefore never swing alike.
        for (int k = 0; k < 3; k++)
        {
            float x = 14 + k * 10;
            b.Line(x, 38, x - 3 + (k % 2 == 0 ? s : -s), 45, leg, 1.4f).Line(x + 3, 38, x + 5 - (k % 2 == 0 ? s : -s), 45, Dark(leg), 1.2f);
        }
        b.Ellipse(27, 35, 16, 9, shell).Ellipse(27, 39, 15, 3.5f, Dark(shell)).Ellipse(24, 31, 9, 3.5f, Light(shell));
        b.Line(27, 27, 27, 43, Dark(shell), 1f);
        b.Circle(20, 34, 1.6f, spots).Circle(33, 32, 1.6f, spots).Circle(36, 37, 1.2f, spots).Circle(16, 38, 1.2f, spots);
        float hx = 9, hy = 37 + lift;
        b.Circle(hx, hy, 4.5f, Hex("#202420")).Dot(hx - 2, hy - 1, fire ? Hex("#ffe040") : Hex("#e0f0e0"));
        b.Line(hx, hy - 4, hx - 4, hy - 10, leg, 0.8f).Line(hx + 1, hy - 4, hx - 1, hy - 11, leg, 0.8f);
        bool open = pose.Action == PoseAction.Strike;
        // The jaws hinge on fixed points and only their tips move: they are 3 apart when closed
        // (hy - 1 to hy + 2) and 9 apart on a strike (hy - 4 to hy + 5). The flame of the fire
        // beetle sits midway between them.
        b.Poly(Hex("#5a4a2a"), (hx - 3, hy - 1), (hx - 9, hy - (open ? 4 : 1)), (hx - 5, hy + 0.5f));
        b.Poly(Hex("#5a4a2a"), (hx - 3, hy + 2), (hx - 9, hy + (open ? 5 : 2)), (hx - 5, hy + 1.5f));
        if (fire && open) b.Circle(hx - 9, hy + 0.5f, 3, Hex("#ff8a10")).Circle(hx - 9, hy + 0.5f, 1.5f, Hex("#fff0a0"));
    }

    private static void PaintRam(ArtBrush b, Pose pose)
    {
        uint wood = Hex("#8a5a2b"), hide = Hex("#a0784a"), iron = Hex("#5a5e66");
        // Swings the log, its bands, its iron head and the lower ends of the chains. The upper
        // chain ends, roof and wheels do not take it, so the log swings inside a still frame.
        float push = pose.Action == PoseAction.Strike ? -5 : pose.Action == PoseAction.WindUp ? 4 : 0;
        // Roof of hides on a timber frame.
        b.Poly(Dark(hide), (0, 22), (50, 22), (44, 6), (8, 6)).Poly(hide, (3, 20), (47, 20), (42, 8), (10, 8));
        for (int k = 0; k < 4; k++) b.Line(12 + k * 9, 8, 8 + k * 10, 20, Dark(hide), 1f);
        b.Rect(4, 20, 3, 16, Dark(wood)).Rect(43, 20, 3, 16, Dark(wood));
        // The log on its chains, with an iron head.
        b.Line(20, 20, 18 + push, 27, iron, 0.8f).Line(34, 20, 32 + push, 27, iron, 0.8f);
        b.Rect(-10 + push, 25, 52, 6, wood).Rect(-10 + push, 25, 52, 2, Light(wood)).Rect(-10 + push, 30, 52, 1, Dark(wood));
        b.Rect(-4 + push, 24, 2, 8, iron).Rect(30 + push, 24, 2, 8, iron);
        // The iron head, cast as a ram's: snout forward, horns curled back.
        float hx = -14 + push;
        b.Ellipse(hx + 1, 28, 6.5f, 5.5f, iron).Ellipse(hx - 4, 29.5f, 4, 3.5f, iron).Ellipse(hx, 26, 3, 2, Light(iron));
        b.Circle(hx + 5, 26, 4, Light(iron)).Circle(hx + 5, 26, 2.2f, iron).Circle(hx + 5, 26, 1f, Dark(iron));
        b.Line(hx + 8, 23, hx + 9, 30, Dark(iron), 1.4f);
        b.Dot(hx - 1, 26.5f, Hex("#ff4020")).Dot(hx - 7, 30, Dark(iron));
        b.Rect(2, 34, 46, 4, Dark(wood));
        // Wheels, their spokes turning as it rolls.
        float turn = pose.Step * MathF.PI / 8f;
        foreach (float wx in new[] { 10f, 40f })
        {
            b.Circle(wx, 38, 7.5f, Dark(wood)).Circle(wx, 38, 6, wood).Circle(wx, 38, 1.8f, iron);
            for (int k = 0; k < 4; k++)
            {
                float a = turn + k * MathF.PI / 4f;
                b.Line(wx - MathF.Cos(a) * 6, 38 - MathF.Sin(a) * 6, wx + MathF.Cos(a) * 6, 38 + MathF.Sin(a) * 6, Dark(wood), 1f);
            }
        }
    }

    /// <summary>
    /// Chooses by kind, and a kind with no case of its own gets the horned red head instead of an
    /// exception. The eyes brighten in any action but walking, whereas the mouth opens only on a
    /// strike.
    /// </summary>
    private static void PaintHead(ArtBrush b, Pose pose, EnemyKind kind)
    {
        float y = 24 - pose.Bob;
        bool open = pose.Action == PoseAction.Strike, glare = pose.Action != PoseAction.Walk;
        switch (kind)
        {
            case EnemyKind.HeadFire:
                {
                    uint flame = Hex("#ff7a10"), core = Hex("#ffd040");
                    // The flame's tips trade heights on each step: they rise 15, 17 and 10 above
                    // the centre on even steps, and 17, 15 and 12 on odd ones. The skull is
                    // painted afterwards and covers the fire's base.
                    float f = pose.Step % 2 == 0 ? 0 : 2;
                    b.Poly(flame, (16, y - 2), (20, y - 15 - f), (24, y - 8), (28, y - 17 + f), (31, y - 6), (38, y - 10 - f), (34, y + 4), (26, y + 2));
                    b.Poly(core, (20, y - 4), (23, y - 11), (26, y - 5), (29, y - 12 + f), (31, y - 2));
                    PaintSkull(b, y, Hex("#e8e0c8"), glare ? Hex("#fff060") : Hex("#ff8a20"), open);
                    break;
                }
            case EnemyKind.HeadCold:
                {
                    uint ice = Hex("#bfe6ff");
                    b.Poly(Hex("#e8f8ff"), (16, y - 6), (18, y - 14), (21, y - 8), (24, y - 16), (27, y - 8), (30, y - 14), (32, y - 6));
                    PaintSkull(b, y, ice, glare ? 0xFFFFFFFF : Hex("#40e0ff"), open);
                    // Icicles hang from the jaw, alternately 5 and 3 long, and are drawn after the
                    // skull so that they lie over it.
                    for (int k = 0; k < 4; k++) b.Poly(Hex("#e8f8ff"), (17 + k * 4, y + 8), (19 + k * 4, y + 8), (18 + k * 4, y + 13 - k % 2 * 2));
                    break;
                }
            default:
                {
                    uint skin = Hex("#d8402e");
                    b.Poly(Hex("#f0e0b0"), (16, y - 4), (13, y - 13), (19, y - 7)).Poly(Hex("#f0e0b0"), (29, y - 7), (34, y - 13), (32, y - 4));
                    b.Poly(skin, (14, y - 1), (9, y - 4), (13, y + 3)).Poly(skin, (34, y - 1), (39, y - 4), (35, y + 3));
                    b.Circle(24, y, 9, skin).Circle(22, y - 3, 5, Light(skin));
                    uint eye = glare ? Hex("#fff8a0") : Hex("#ffd020");
                    b.Ellipse(20, y - 2, 2.2f, 1.6f, eye).Ellipse(28, y - 2, 2.2f, 1.6f, eye).Dot(20, y - 2, Hex("#101010")).Dot(28, y - 2, Hex("#101010"));
                    float mouth = open ? 4 : 2;
                    b.Ellipse(24, y + 4, 6, mouth, Hex("#3a0a0a"));
                    // The row is set one below the mouth's upper edge, at y + 3 when closed and y
                    // + 1 when open, so the teeth stay with the upper lip as the mouth grows.
                    for (int k = 0; k < 5; k++) b.Dot(20 + k * 2, y + 4 - mouth + 1, 0xFFFFFFFF);
                    b.Poly(Dark(skin), (22, y + 8), (26, y + 8), (24, y + 12));
                    break;
                }
        }
    }

    private static void PaintSkull(ArtBrush b, float y, uint bone, uint eyes, bool open)
    {
        b.Ellipse(24, y, 8.5f, 8, bone).Ellipse(22, y - 3, 5, 3.5f, Light(bone));
        // Serves both as the height of the dark gap and as the drop of the jawbone below it, so
        // the two always meet. The upper teeth stay at y + 5 while the lower ones ride on the jaw,
        // at y + 6 closed and y + 9 open.
        float jaw = open ? 4 : 1;
        b.Rect(18, y + 5 + jaw, 11, 3, Dark(bone)).Rect(19, y + 5, 9, jaw, Hex("#2a0a0a"));
        for (int k = 0; k < 4; k++) b.Dot(19.5f + k * 2.5f, y + 5, 0xFFFFFFFF).Dot(19.5f + k * 2.5f, y + 4 + jaw + 1, 0xFFFFFFFF);
        b.Ellipse(20, y, 2.4f, 2.2f, Hex("#1a0a0a")).Ellipse(28, y, 2.4f, 2.2f, Hex("#1a0a0a"));
        b.Circle(20, y, 1f, eyes).Circle(28, y, 1f, eyes).Poly(Hex("#1a0a0a"), (23, y + 2), (25, y + 2), (24, y + 4));
    }
}
