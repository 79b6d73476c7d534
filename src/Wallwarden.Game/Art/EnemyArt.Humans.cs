/*
 * Paints the attackers that go on two legs, all from one jointed figure. HumanOf turns a kind into
 * a HumanLook of colours and parts, and PaintHuman draws that look in a pose, from the wings and
 * cape at the back to the shield in front. On the way it calls PaintHead for face and headgear,
 * asks Grip where the front hand is, and gives that hand and angle to PaintWeapon. The figures
 * face left with y growing downward, and later shapes cover earlier ones. Nothing is kept between
 * calls except three fixed colours.
 */
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Art;

public static partial class EnemyArt
{
    private enum Headgear { Hair, RoundHelm, BucketHelm, HornedHelm, Kabuto, Hood, PlumedHelm, LeatherCap, WizardHat, Horns, GreatHorns }
    private enum Weapon { Sword, Katana, Spear, Axe, Darts, Bomb, Bow, Crossbow, Staff, Trident, Cleaver }

    /// <summary>The parts and colours of a figure on two legs.</summary>
    private sealed record HumanLook(
        uint Skin, uint Tunic, uint Legs, uint Boots, Headgear Head, uint HeadColour, Weapon Weapon,
        uint WeaponColour, uint Accent, bool Shield = false, bool Beard = false, bool Robe = false,
        bool Tail = false, bool Wings = false, bool Cape = false);

    /// <summary>
    /// These are also read by the beast painters of this class. C# does not fix the order in which
    /// static fields of a partial class are set across its source files, so read them from methods;
    /// a static initialiser elsewhere might still see zero.
    /// </summary>
    private static readonly uint Steel = Hex("#b8c2cc"), Wood = Hex("#8a5a2b"), Gold = Hex("#e8c14a");

    /// <summary>
    /// Builds a fresh look on each call and throws for a kind that has no figure, such as a beast.
    /// A new kind on two legs needs an arm here, and new drawing code only if it brings a new
    /// headgear, weapon or part.
    /// </summary>
    private static HumanLook HumanOf(EnemyKind kind) => kind switch
    {
        EnemyKind.Sheldman => new(Hex("#e0b48c"), Hex("#4f6fa8"), Hex("#3b3f52"), Hex("#4a3020"), Headgear.BucketHelm, Steel,
            Weapon.Sword, Steel, Hex("#d8d8e8"), Shield: true),
        EnemyKind.Imp => new(Hex("#d8402e"), Hex("#5a2a14"), Hex("#d8402e"), Hex("#3a1a10"), Headgear.Horns, Hex("#f0e0b0"),
            Weapon.Trident, Hex("#404048"), Hex("#ffd040"), Tail: true),
        EnemyKind.Spear => new(Hex("#d9a87c"), Hex("#8a6a3a"), Hex("#5a4a30"), Hex("#3a2818"), Headgear.PlumedHelm, Hex("#a0a8b0"),
            Weapon.Spear, Wood, Hex("#d02a2a")),
        EnemyKind.Sword => new(Hex("#e6b890"), Hex("#8c8f96"), Hex("#4a3a5a"), Hex("#2a2a30"), Headgear.RoundHelm, Steel,
            Weapon.Sword, Steel, Hex("#c03030"), Cape: true),
        EnemyKind.Samura => new(Hex("#e8c09a"), Hex("#a8202a"), Hex("#2a2a34"), Hex("#1a1a1a"), Headgear.Kabuto, Hex("#3a1a1e"),
            Weapon.Katana, Hex("#eef2f6"), Gold),
        EnemyKind.Axe => new(Hex("#e0a880"), Hex("#6e5a3c"), Hex("#4a5a3a"), Hex("#3a2a1a"), Headgear.HornedHelm, Hex("#9aa0a8"),
            Weapon.Axe, Wood, Hex("#c87a30"), Beard: true),
        EnemyKind.Dart => new(Hex("#d8a880"), Hex("#2a7a7a"), Hex("#36402c"), Hex("#2a2a1a"), Headgear.Hood, Hex("#3a4a5a"),
            Weapon.Darts, Hex("#c8c8c8"), Hex("#e0d060")),
        EnemyKind.Bomb => new(Hex("#e2b088"), Hex("#8a4a24"), Hex("#4a3a2a"), Hex("#2a2018"), Headgear.LeatherCap, Hex("#5a3a1a"),
            Weapon.Bomb, Hex("#2a2a30"), Hex("#ff9a20")),
        EnemyKind.ArcherWall => new(Hex("#dcae84"), Hex("#5a8a3a"), Hex("#5a4a2a"), Hex("#3a2a18"), Headgear.Hood, Hex("#4a7a2a"),
            Weapon.Bow, Wood, Hex("#e8e0c0")),
        EnemyKind.ArcherChar => new(Hex("#dcae84"), Hex("#7a2a5a"), Hex("#3a2a3a"), Hex("#2a1a20"), Headgear.LeatherCap, Hex("#2a2a3a"),
            Weapon.Crossbow, Hex("#6a4a2a"), Hex("#c0c8d0"), Cape: true),
        EnemyKind.FrostMage => new(Hex("#e6c8a8"), Hex("#3a6ac8"), Hex("#2a4a9a"), Hex("#1a2a5a"), Headgear.WizardHat, Hex("#2a56b0"),
            Weapon.Staff, Hex("#c8d8e8"), Hex("#9ae8ff"), Robe: true, Beard: true),
        EnemyKind.FireMage => new(Hex("#e6c0a0"), Hex("#c8461e"), Hex("#8a2a10"), Hex("#4a1a0a"), Headgear.WizardHat, Hex("#9a2a10"),
            Weapon.Staff, Hex("#5a3a2a"), Hex("#ffb020"), Robe: true),
        EnemyKind.SuperMage => new(Hex("#d8c0b0"), Hex("#5a2a8a"), Hex("#3a1a5a"), Hex("#1a0a2a"), Headgear.WizardHat, Hex("#2a1a3a"),
            Weapon.Staff, Gold, Hex("#ff50ff"), Robe: true, Beard: true, Cape: true),
        EnemyKind.Deamon => new(Hex("#8a1a1a"), Hex("#3a1010"), Hex("#5a1414"), Hex("#1a0a0a"), Headgear.GreatHorns, Hex("#d8c8a0"),
            Weapon.Cleaver, Hex("#5a5a60"), Hex("#ff6a10"), Tail: true, Wings: true),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a figure on two legs"),
    };

    /// <summary>
    /// Paints strictly from back to front: wings, cape and tail, legs, back arm, torso, head, front
    /// arm, weapon, hand, shield. Moving a step changes what hides what; a raised sword, for
    /// instance, passes in front of the head only because the head comes first.
    /// </summary>
    private static void PaintHuman(ArtBrush b, Pose pose, HumanLook h)
    {
        int s = pose.Stride, bob = pose.Bob;
        // Up is negative y, so a bob of 1 shifts the body by -1. The feet and hem do not take it,
        // which keeps them on the ground while the legs stretch to the risen hips.
        float up = -bob;
        uint tunicDark = Dark(h.Tunic);

        if (h.Wings) PaintWings(b, up, pose);
        // The head colour decides the cape here: a steel one gives a dark red cape, any other a
        // darkened tunic. Giving a caped figure a steel helmet thus recolours its cape as well.
        if (h.Cape) b.Poly(Dark(h.HeadColour == Steel ? Hex("#8a2020") : h.Tunic), (27, 25 + up), (31, 26 + up), (33, 41 + up), (27, 40 + up));
        if (h.Tail) b.Line(28, 36 + up, 34, 38 + up, h.Skin, 1.5f).Line(34, 38 + up, 37, 33 + up, h.Skin, 1.5f)
            .Poly(h.Skin, (36, 31 + up), (39, 32 + up), (37, 35 + up));

        // Legs (or the hem of a robe).
        if (h.Robe)
        {
            // A robe shows no feet, so the stride moves the hem instead, by half on each side. A
            // stride of 4 spreads the dark layer from 14 wide (17 to 31) to 18 (15 to 33), and a
            // negative stride draws it in.
            b.Poly(tunicDark, (20, 30 + up), (29, 30 + up), (31 + s * 0.5f, 46), (17 - s * 0.5f, 46));
            b.Poly(h.Tunic, (20, 30 + up), (27, 30 + up), (28 + s * 0.5f, 45), (18 - s * 0.5f, 45));
            b.Rect(17 - s * 0.5f, 44, 14, 1, Dark(tunicDark));
        }
        else
        {
            // The far foot adds the stride and the near one subtracts it, so they always part or
            // cross by equal amounts. Each boot takes the same term as its leg and must keep it to
            // stay attached.
            b.Line(26, 36 + up, 26 + s, 44, Dark(h.Legs), 3f).Rect(25 + s, 43, 4, 3, Dark(h.Boots));
            b.Line(22, 36 + up, 22 - s, 44, h.Legs, 3f).Rect(19 - s, 43, 5, 3, h.Boots);
        }

        // Back arm, torso and belt.
        b.Line(27, 27 + up, 28, 34 + up, Dark(h.Skin), 2f);
        // Three upright bands make the torso look round, lit on the side it faces and dark at the
        // back. The belt or the robe's stripe has to come after them to be seen.
        b.Rect(19, 25 + up, 10, 12, h.Tunic).Rect(19, 25 + up, 3, 12, Light(h.Tunic)).Rect(26, 25 + up, 3, 12, tunicDark);
        if (!h.Robe) b.Rect(19, 34 + up, 10, 2, Dark(h.Boots)).Dot(22, 35 + up, Gold);
        else b.Rect(23, 25 + up, 2, 12, h.Accent);

        PaintHead(b, h, up);

        // Front arm with the weapon in its hand.
        var (hx, hy, angle) = Grip(h.Weapon, pose.Action);
        // Grip answers for a body without bob, so the hand is shifted here, before the arm and
        // weapon use it. Left out, the arm would stretch at each bob and the weapon would hang
        // still in the air.
        hy += up;
        b.Line(21, 27 + up, hx, hy, h.Skin, 2.2f);
        // The sleeve runs over the arm just painted, from the shoulder to halfway to the hand, and
        // is slightly wider (2.4 or 2.6 against 2.2) so that no skin shows at its sides. The rest
        // stays bare as the forearm.
        if (!h.Robe) b.Line(21, 27 + up, (21 + hx) / 2, (27 + up + hy) / 2, h.Tunic, 2.4f);
        else b.Line(21, 27 + up, (21 + hx) / 2, (27 + up + hy) / 2, Light(h.Tunic), 2.6f);
        PaintWeapon(b, h, pose.Action, hx, hy, angle);
        // Painted after the weapon so that the fist closes over the grip; the other way round, the
        // shaft would run across the hand.
        b.Circle(hx, hy, 1.3f, h.Skin);

        if (h.Shield)
        {
            // The shield goes forward by 2 on a strike. It comes last and hides what lies behind
            // it: a walking swordsman's hand at (19, 33) falls within its span of 13 to 21 and 24
            // to 38.
            float sx = pose.Action == PoseAction.Strike ? 11 : 13;
            b.Poly(Hex("#3a5a9a"), (sx, 24 + up), (sx + 8, 24 + up), (sx + 8, 38 + up), (sx + 4, 43 + up), (sx, 38 + up));
            b.Poly(Hex("#5a7ac0"), (sx + 1, 25 + up), (sx + 7, 25 + up), (sx + 7, 37.5f + up), (sx + 4, 41.5f + up), (sx + 1, 37.5f + up));
            b.Rect(sx + 3.5f, 26 + up, 1, 13, Gold).Rect(sx + 1.5f, 30 + up, 5, 1, Gold).Circle(sx + 4, 31 + up, 1.2f, Light(Gold));
        }
    }

    /// <summary>
    /// Face first, then beard, then headgear, so that a brim or helmet lies over both. Points are
    /// offsets from the head's centre (cx, cy), which already holds the bob. A headgear without a
    /// case below leaves the head bare and raises no error.
    /// </summary>
    private static void PaintHead(ArtBrush b, HumanLook h, float up)
    {
        float cx = 23, cy = 19 + up;
        b.Circle(cx, cy, 5f, h.Skin).Circle(cx - 1, cy - 1, 3f, Light(h.Skin));
        // Horned heads get glowing yellow eyes by their headgear, not by their kind, so a new
        // figure with horns gets them too.
        uint eye = h.Head is Headgear.Horns or Headgear.GreatHorns ? Hex("#ffe040") : Hex("#201818");
        b.Dot(cx - 3, cy, eye).Dot(cx - 3.5f, cy + 2.5f, Dark(h.Skin));
        // Only the wizard's hat makes the beard white; under any other headgear it is reddish
        // brown.
        if (h.Beard) b.Poly(h.Head == Headgear.WizardHat ? Hex("#e8e8f0") : Hex("#c06a2a"), (cx - 5, cy + 1), (cx + 1, cy + 2), (cx - 1, cy + 9), (cx - 4, cy + 7));
        uint c = h.HeadColour;
        switch (h.Head)
        {
            case Headgear.Hair:
                b.Ellipse(cx + 1, cy - 3, 5, 3, Hex("#3a2a1a"));
                break;
            case Headgear.RoundHelm:
                b.Ellipse(cx, cy - 2, 5.5f, 4, c).Rect(cx - 6, cy - 1, 12, 2, Dark(c)).Rect(cx - 4, cy - 1, 1, 4, Dark(c)).Dot(cx - 1, cy - 4, Light(c));
                break;
            case Headgear.BucketHelm:
                // The box covers the whole face, the eye included, so a dark slit on its front
                // half stands in for the eye.
                b.Rect(cx - 5.5f, cy - 6, 11, 11, c).Rect(cx - 5.5f, cy - 6, 11, 2, Light(c)).Rect(cx - 5.5f, cy - 1, 6, 1, Hex("#101018"))
                    .Rect(cx - 2, cy + 1, 1, 3, Dark(c)).Rect(cx + 3, cy - 6, 2, 11, Dark(c));
                break;
            case Headgear.HornedHelm:
                b.Ellipse(cx, cy - 2, 5.5f, 4, c).Rect(cx - 6, cy - 1, 12, 2, Dark(c))
                    .Poly(Hex("#f0e8d0"), (cx - 5, cy - 3), (cx - 9, cy - 9), (cx - 4, cy - 5)).Poly(Hex("#f0e8d0"), (cx + 5, cy - 3), (cx + 8, cy - 10), (cx + 3, cy - 5));
                break;
            case Headgear.Kabuto:
                b.Ellipse(cx, cy - 2, 5.5f, 4.5f, c).Poly(Dark(c), (cx - 8, cy), (cx + 8, cy), (cx + 6, cy - 2), (cx - 6, cy - 2))
                    .Poly(Gold, (cx - 4, cy - 4), (cx - 8, cy - 11), (cx - 2, cy - 6)).Poly(Gold, (cx + 0, cy - 5), (cx + 3, cy - 11), (cx + 2, cy - 4))
                    .Rect(cx - 5, cy + 3, 4, 2, Hex("#202020"));
                break;
            case Headgear.Hood:
                // The outline runs over the crown and down the back, then returns at cx + 1,
                // leaving the front of the face open.
                b.Poly(c, (cx - 4, cy - 6), (cx + 4, cy - 6), (cx + 8, cy + 5), (cx + 2, cy + 7), (cx + 1, cy - 1), (cx - 3, cy - 2))
                    .Poly(Light(c), (cx - 4, cy - 6), (cx + 1, cy - 7), (cx - 1, cy - 3)).Poly(c, (cx + 3, cy - 6), (cx + 9, cy - 3), (cx + 5, cy - 1));
                break;
            case Headgear.PlumedHelm:
                b.Ellipse(cx, cy - 2, 5.5f, 4, c).Rect(cx - 6, cy - 1, 12, 2, Dark(c)).Rect(cx + 4, cy - 1, 2, 5, Dark(c))
                    .Poly(h.Accent, (cx - 1, cy - 6), (cx + 8, cy - 9), (cx + 9, cy - 4), (cx + 3, cy - 5));
                break;
            case Headgear.LeatherCap:
                b.Ellipse(cx + 0.5f, cy - 2.5f, 5.5f, 3.5f, c).Rect(cx - 7, cy - 2, 4, 1.5f, Dark(c));
                // The cap is shared by several figures, and the weapon tells them apart: goggles
                // and their strap go only to the one with bombs.
                if (h.Weapon == Weapon.Bomb) b.Circle(cx - 3, cy - 2, 1.6f, Hex("#c8e8f0")).Rect(cx - 2, cy - 2.5f, 7, 1, Hex("#3a3a3a"));
                break;
            case Headgear.WizardHat:
                b.Poly(Dark(c), (cx - 8, cy - 3), (cx + 8, cy - 3), (cx + 7, cy - 5), (cx - 7, cy - 5))
                    .Poly(c, (cx - 5, cy - 4), (cx + 5, cy - 4), (cx + 6, cy - 15), (cx + 1, cy - 12))
                    .Rect(cx - 5, cy - 6, 10, 1.5f, h.Accent).Circle(cx + 6, cy - 15, 1.3f, h.Accent);
                break;
            case Headgear.Horns:
                b.Poly(c, (cx - 4, cy - 3), (cx - 6, cy - 9), (cx - 2, cy - 4)).Poly(c, (cx + 2, cy - 4), (cx + 3, cy - 10), (cx + 5, cy - 3))
                    .Poly(Hex("#ffffff"), (cx - 5, cy + 3), (cx - 1, cy + 3), (cx - 3, cy + 4));
                break;
            case Headgear.GreatHorns:
                b.Line(cx - 3, cy - 3, cx - 7, cy - 8, c, 2.5f).Line(cx - 7, cy - 8, cx - 5, cy - 12, c, 1.8f)
                    .Line(cx + 3, cy - 4, cx + 8, cy - 8, c, 2.5f).Line(cx + 8, cy - 8, cx + 6, cy - 12, c, 1.8f)
                    .Poly(Hex("#ffe8a0"), (cx - 5, cy + 3), (cx - 1, cy + 3), (cx - 3, cy + 5));
                break;
        }
    }

    private static void PaintWings(ArtBrush b, float up, Pose pose)
    {
        // Winding up wins over the step and holds the wings highest; in other actions they beat by
        // 2 on odd steps.
        float flap = pose.Action == PoseAction.WindUp ? -4 : pose.Step % 2 == 1 ? -2 : 0;
        uint web = Hex("#3a1420"), bone = Hex("#1a0a10");
        // Only the two outer joints take the flap, so the web stretches from a fixed root and
        // trailing edge. The bones below repeat these points and must be changed together with
        // them.
        b.Poly(web, (26, 26 + up), (38, 8 + flap + up), (46, 14 + flap + up), (44, 24 + up), (40, 22 + up), (38, 30 + up), (30, 32 + up));
        b.Line(26, 26 + up, 38, 8 + flap + up, bone, 1.5f).Line(38, 8 + flap + up, 46, 14 + flap + up, bone, 1.2f)
            .Line(38, 8 + flap + up, 40, 22 + up, bone, 1f).Line(38, 8 + flap + up, 38, 30 + up, bone, 1f);
    }

    /// <summary>Where the front hand is and which way the weapon points (degrees: 0 forward, 90 up).</summary>
    private static (float x, float y, float angle) Grip(Weapon w, PoseAction a)
    {
        // Both bows are held level in front of the body, so they are tested before the other
        // weapons in each arm below.
        bool bow = w is Weapon.Bow or Weapon.Crossbow;
        // Positions are for a body without bob. An angle past 90 leans back over the shoulder, as
        // the 125 of a raised sword does, and -5 dips slightly below level. The last arm serves
        // winding up and any action not named above it. Darts, bombs and both bows are drawn from
        // the hand alone, so their angle has no effect.
        return a switch
        {
            PoseAction.Walk => bow ? (18, 32, 0) : w == Weapon.Staff ? (18, 30, 90) : (19, 33, 65),
            PoseAction.Strike => bow ? (14, 28, 0) : w == Weapon.Staff ? (14, 27, 35) : w is Weapon.Bomb ? (27, 17, 110) : (13, 29, -5),
            _ => bow ? (15, 28, 0) : w == Weapon.Staff ? (20, 18, 95) : w is Weapon.Bomb or Weapon.Darts ? (15, 30, 20) : (25, 18, 125),
        };
    }

    private static void PaintWeapon(ArtBrush b, HumanLook h, PoseAction a, float hx, float hy, float angle)
    {
        // Makes a unit vector along the weapon, negated because forward is left and up is smaller
        // y: 0 degrees gives (-1, 0) and 90 gives (0, -1). At then measures from the hand, so a
        // sword of 12 raised at (25, 18) and 125 degrees ends near (31.9, 8.2). Turned a quarter,
        // the vector becomes (-dy, dx) or (dy, -dx), which the cases below use for widths across
        // the weapon.
        float r = angle * MathF.PI / 180f, dx = -MathF.Cos(r), dy = -MathF.Sin(r);
        (float x, float y) At(float len) => (hx + dx * len, hy + dy * len);
        uint c = h.WeaponColour;
        switch (h.Weapon)
        {
            case Weapon.Sword:
                {
                    var (tx, ty) = At(12);
                    b.Line(hx - dx * 2, hy - dy * 2, hx, hy, Hex("#5a3a1a"), 1.6f).Line(hx, hy, tx, ty, c, 1.8f).Line(hx + dx, hy + dy, tx, ty, Light(c), 0.8f);
                    // The guard crosses the blade 1.2 beyond the hand and reaches 2.5 to each
                    // side, turning with the sword because it is built from the crosswise vector.
                    b.Line(hx + dx * 1.2f - dy * 2.5f, hy + dy * 1.2f + dx * 2.5f, hx + dx * 1.2f + dy * 2.5f, hy + dy * 1.2f - dx * 2.5f, Gold, 1.2f);
                    break;
                }
            case Weapon.Katana:
                {
                    var (tx, ty) = At(15);
                    b.Line(hx - dx * 4, hy - dy * 4, hx, hy, Hex("#2a1a1a"), 1.6f).Line(hx, hy, tx, ty, c, 1.3f).Circle(hx + dx, hy + dy, 1.2f, Gold);
                    break;
                }
            case Weapon.Spear:
                {
                    // Outside walking, the shaft reaches 10 behind the hand instead of 8. The head
                    // fills 16 to 21, so a level thrust from (13, 29) puts the point near x = -8.
                    float back = a == PoseAction.Walk ? 8 : 10;
                    var (tx, ty) = At(16);
                    b.Line(hx - dx * back, hy - dy * back, tx, ty, c, 1.4f);
                    var (px, py) = At(21);
                    b.Poly(Steel, (tx - dy * 2, ty + dx * 2), (px, py), (tx + dy * 2, ty - dx * 2));
                    break;
                }
            case Weapon.Axe:
                {
                    var (tx, ty) = At(13);
                    b.Line(hx - dx * 2, hy - dy * 2, tx, ty, c, 1.7f);
                    // The blade faces forward, whichever way the haft points.
                    b.Poly(Steel, (tx - dy * 1, ty + dx * 1), (tx - dx * 5 - dy * 5, ty - dy * 5 + dx * 5), (tx - dx * 5 + dy * 4, ty - dy * 5 - dx * 4), (tx + dy * 1, ty - dx * 1));
                    // This lit strip shares the blade's two outer corners and has its others one
                    // unit further in, so it has to change with the blade.
                    b.Poly(Light(Steel), (tx - dx * 4 - dy * 4, ty - dy * 4 + dx * 4), (tx - dx * 5 - dy * 5, ty - dy * 5 + dx * 5), (tx - dx * 5 + dy * 4, ty - dy * 5 - dx * 4), (tx - dx * 4 + dy * 3, ty - dy * 4 - dx * 3));
                    break;
                }
            case Weapon.Trident:
                {
                    var (tx, ty) = At(12);
                    b.Line(hx - dx * 4, hy - dy * 4, tx, ty, c, 1.2f);
                    b.Line(tx - dy * 2.5f, ty + dx * 2.5f, tx + dy * 2.5f, ty - dx * 2.5f, c, 1.2f);
                    // k picks the side: -1, 0 and 1 set the prongs at one end of the crossbar, its
                    // middle and the other end. Each base takes the same 2.5 as the bar, and each
                    // tip lies 3 further along the shaft.
                    for (int k = -1; k <= 1; k++)
                        b.Line(tx + dy * 2.5f * k, ty - dx * 2.5f * k, tx + dx * 3 + dy * 2.5f * k, ty + dy * 3 - dx * 2.5f * k, Light(c), 1f);
                    break;
                }
            case Weapon.Cleaver:
                {
                    var (tx, ty) = At(14);
                    b.Line(hx - dx * 3, hy - dy * 3, hx + dx * 3, hy + dy * 3, Hex("#2a1a10"), 2f);
                    // The glowing edge is shifted 1.5 across a blade 4 wide, which keeps it within
                    // the steel. With the blade level it is the lower edge.
                    b.Line(hx + dx * 3, hy + dy * 3, tx, ty, c, 4f).Line(hx + dx * 3 + dy * 1.5f, hy + dy * 3 - dx * 1.5f, tx + dy * 1.5f, ty - dx * 1.5f, h.Accent, 1.2f);
                    if (a == PoseAction.Strike) b.Circle(tx, ty, 2.5f, h.Accent).Circle(tx, ty, 1.2f, Hex("#fff0a0"));
                    break;
                }
            case Weapon.Darts:
                if (a != PoseAction.WindUp)
                    for (int k = 0; k < 3; k++)
                        b.Line(hx - 1 + k, hy - 1, hx - 5 + k, hy - 3 - k, c, 1f).Dot(hx + k, hy - 1, h.Accent);
                b.Rect(26, 32, 4, 4, Hex("#5a4020"));
                break;
            case Weapon.Bomb:
                if (a != PoseAction.WindUp)
                {
                    b.Circle(hx - 1, hy - 2, 3.2f, c).Dot(hx - 2, hy - 4, Hex("#8a8a9a"));
                    b.Line(hx, hy - 5, hx + 1, hy - 7, Hex("#c8a060"), 1f).Circle(hx + 1.5f, hy - 8, 1.2f, h.Accent);
                }
                b.Circle(28, 33, 2.5f, c);
                break;
            case Weapon.Bow:
                {
                    // Winding up is the drawn bow: the string's middle goes back from bx + 1 to bx
                    // + 8 and an arrow appears. With the hand at 15 the string is held at 23 and
                    // the arrowhead ends at 7. In other poses the string is straight and empty.
                    bool drawn = a == PoseAction.WindUp;
                    float bx = hx;
                    b.Line(bx + 1, hy - 9, bx - 2, hy, c, 1.4f).Line(bx - 2, hy, bx + 1, hy + 9, c, 1.4f);
                    float sx = drawn ? bx + 8 : bx + 1;
                    b.Line(bx + 1, hy - 9, sx, hy, h.Accent, 0.8f).Line(sx, hy, bx + 1, hy + 9, h.Accent, 0.8f);
                    if (drawn) b.Line(sx, hy, bx - 5, hy, Hex("#c8a060"), 1f).Poly(Steel, (bx - 5, hy - 1.5f), (bx - 8, hy), (bx - 5, hy + 1.5f));
                    b.Rect(27, 22, 3, 9, Hex("#6a4a2a")).Line(28, 22, 27, 19, Hex("#e0e0e0"), 1f);
                    break;
                }
            case Weapon.Crossbow:
                {
                    float tilt = a == PoseAction.WindUp ? -3 : 0;
                    b.Line(hx + 7, hy + 1, hx - 4, hy + tilt, c, 2f);
                    b.Line(hx - 3, hy - 6 + tilt, hx - 4, hy + 6 + tilt, Hex("#3a3a40"), 1.4f);
                    // The bolt lies ready in each pose but the strike, where its absence shows
                    // that it has been shot.
                    if (a != PoseAction.Strike) b.Line(hx + 2, hy - 0.5f, hx - 7, hy - 0.5f + tilt, Steel, 1f);
                    break;
                }
            case Weapon.Staff:
                {
                    var (tx, ty) = At(14);
                    b.Line(hx - dx * 8, hy - dy * 8, tx, ty, c, 1.5f);
                    // The glow grows from 2 at rest through 2.8 to 3.6 as the spell is made and
                    // cast. The halo is 1 wider and its mask keeps the top three bytes of the
                    // colour, cutting the lowest from FF to 90 in hexadecimal. It is painted first
                    // so that the orb and its white spark stay on top.
                    float glow = a == PoseAction.Strike ? 3.6f : a == PoseAction.WindUp ? 2.8f : 2f;
                    b.Circle(tx, ty, glow + 1, PixelCanvas.Mix(h.Accent, 0xFFFFFF00, 0.2f) & 0xFFFFFF90).Circle(tx, ty, glow, h.Accent).Circle(tx - 0.5f, ty - 0.5f, glow * 0.4f, 0xFFFFFFFF);
                    break;
                }
        }
    }
}
