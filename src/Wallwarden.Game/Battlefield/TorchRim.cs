using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Art;

namespace Wallwarden.Game.Battlefield;

/// <summary>
/// At night, a rim of warm light on the side of a figure that faces the torches and the wall, the
/// stronger the nearer it stands: what keeps a dark enemy at the wall readable on the dark ground.
/// Only a look, in the figure's own shape; its own colour and picture stay as the rules set them.
/// </summary>
public sealed class TorchRim : Component
{
    /// <summary>How far a torch's light reaches, and how far out from the wall's face its glow does.</summary>
    public const float TorchReach = 3.4f, WallReach = 6f;
    /// <summary>The wall's glow is this much of a torch's at its brightest.</summary>
    public const float WallShare = 0.7f;
    public const float Strength = 1f;
    public static readonly Color4 Warm = Color4.Hex("#ffd890");

    public SpriteDrawer body, rim;
    /// <summary>Drawn over the night's dark, which would dim it like everything else.</summary>
    public int order;
    /// <summary>The torches, in world units.</summary>
    public Vector2[] torches = Array.Empty<Vector2>();
    /// <summary>The wall's face on the field side: light comes from there, falling off to the right.</summary>
    public float wallFace;

    /// <summary>How lit a point is, 0 to 1, and whether the light comes from its left.</summary>
    public static (float Light, bool FromLeft) LightAt(Vector2 at, Vector2[] torches, float wallFace)
    {
        float light = WallShare * Math.Clamp(1f - (at.X - wallFace) / WallReach, 0f, 1f);
        float sourceX = wallFace;
        foreach (var t in torches)
        {
            float lit = 1f - Vector2.Distance(at, t) / TorchReach;
            if (lit > light) { light = lit; sourceX = t.X; }
        }
        return (Math.Clamp(light, 0f, 1f), sourceX <= at.X);
    }

    protected override void Update()
    {
        if (body == null || rim == null) return;
        var p = Transform.Position;
        var (light, fromLeft) = LightAt(new Vector2(p.X, p.Y), torches, wallFace);
        bool show = light > 0f && body.IsVisible;
        rim.Enabled = show;
        if (!show) return;
        // A mirrored picture shows its right edge on the left.
        Overlay.Follow(rim, body, OverlayArt.LitEdge(body.Sprite, fromLeft != body.FlipX), Warm.WithAlpha(body.Color.A * Strength * light));
        rim.SortingOrder = order;
    }
}
