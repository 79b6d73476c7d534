using System.Numerics;
using Raylib_cs;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Camera2D = Wallwarden.Engine.Drawing.Camera2D;

namespace Wallwarden.Desktop;

internal sealed partial class RaylibRenderer
{
    /// <summary>What was worked out for one drawer, and what it was worked out from.</summary>
    private struct Kept
    {
        public SpriteDrawer Owner;
        /// <summary>The place, picture, flips, camera and atlas page below were laid out from.</summary>
        public bool Known;
        public int PoseVersion, ViewVersion, AtlasGeneration;
        public Sprite Sprite;
        public bool FlipX, FlipY;
        public Color4 Color;
        /// <summary>Whether the object sits under a canvas, as of this pose and this set of canvases.</summary>
        public bool UnderCanvas;
        public int CanvasPose, CanvasVersion;
        public bool Shows;
    }

    /// <summary>One drawer's sprite as it goes to raylib, apart from what gathering compares, which is small.</summary>
    private struct Laid
    {
        public bool Shows;
        public float Rotation, Sin, Cos;
        public SpriteDraw Draw;
        public SpriteBatch.Quad Quad;
    }

    /// <summary>A drawer not gathered for this many frames gives its slot up.</summary>
    private const int FramesKeptUnseen = 2;

    // One slot per drawer seen lately, in a dense array: gathering walks it much as it walks the drawers.
    private Kept[] kept = new Kept[256];
    private Laid[] laid = new Laid[256];
    // The frame each slot was last gathered in, apart, so that finding the stale ones touches little.
    private int[] keptSeen = new int[256];
    private int keptCount, gathering;
    private readonly Stack<int> freeSlots = new();

    // What every sprite's place on the screen depends on besides its own pose.
    private Camera2D viewCamera;
    private float viewHalfHeight, viewScale, viewPixelsPerUnit;
    private Vector2 viewCentre;
    private int viewVersion = 1;
    private readonly List<SceneObject> lastCanvases = new();
    private int canvasVersion = 1;

    private int SlotOf(SpriteDrawer d)
    {
        int slot = d.RendererSlot;
        // A copy of an object carries its template's slot number: the slot must be its own.
        if ((uint)slot < (uint)keptCount && kept[slot].Owner == d) return slot;
        if (freeSlots.Count > 0) slot = freeSlots.Pop();
        else
        {
            if (keptCount == kept.Length)
            {
                Array.Resize(ref kept, keptCount * 2);
                Array.Resize(ref laid, keptCount * 2);
                Array.Resize(ref keptSeen, keptCount * 2);
            }
            slot = keptCount++;
        }
        kept[slot] = new Kept { Owner = d };
        laid[slot] = new Laid { Cos = 1f };
        keptSeen[slot] = gathering;
        d.RendererSlot = slot;
        return slot;
    }

    /// <summary>Drops everything kept: the next frame lays every drawer out afresh.</summary>
    internal void ForgetKept()
    {
        Array.Clear(kept, 0, keptCount);
        Array.Clear(laid, 0, keptCount);
        keptCount = 0;
        freeSlots.Clear();
    }

    // Drawers gone from the scene, switched off or hidden leave their slots to others.
    private void Forget()
    {
        for (int s = 0; s < keptCount; s++)
        {
            if (gathering - keptSeen[s] <= FramesKeptUnseen) continue;
            kept[s] = default;
            // Free slots count as just seen, so that the sweep passes them by.
            keptSeen[s] = int.MaxValue;
            freeSlots.Push(s);
        }
    }

    // A moved or zoomed camera, another pixel size or another set of canvases: everything is laid out afresh.
    private void NoteView(Camera2D camera)
    {
        if (camera != viewCamera || camera.HalfHeight != viewHalfHeight || camera.Centre != viewCentre || pixelScale != viewScale)
        {
            viewCamera = camera;
            viewHalfHeight = camera.HalfHeight;
            viewCentre = camera.Centre;
            viewScale = pixelScale;
            viewPixelsPerUnit = camera.PixelsPerUnit * pixelScale;
            viewVersion++;
        }
        bool sameCanvases = canvases.Count == lastCanvases.Count;
        for (int i = 0; sameCanvases && i < canvases.Count; i++) sameCanvases = canvases[i] == lastCanvases[i];
        if (sameCanvases) return;
        lastCanvases.Clear();
        lastCanvases.AddRange(canvases);
        canvasVersion++;
    }
}
