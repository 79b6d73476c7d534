using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;
using Raylib_cs;
using Wallwarden.Engine;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Camera2D = Wallwarden.Engine.Drawing.Camera2D;

namespace Wallwarden.Desktop;

/// <summary>
/// Draws a scene laid out on the 1280 × 720 virtual screen at the pixel size it is shown at in the
/// window: world sprites by sorting order, then the UI in creation order on top; then shows the
/// picture letterboxed in the window, one texture pixel to one screen pixel.
/// </summary>
internal sealed partial class RaylibRenderer : IDisposable
{
    private const float DegreesToRadians = MathF.PI / 180f;
    private static readonly Color Backdrop = new(0, 0, 0, 255);

    private readonly SpriteAtlas atlas = new();
    private readonly SpriteBatch batch = new();
    private readonly GameFont font;
    private RenderTexture2D target;
    private int targetWidth, targetHeight;
    /// <summary>Window pixels per virtual-screen pixel: what every place and size is multiplied by.</summary>
    private float pixelScale = 1f;
    // World sprites of this frame in gathering order (their slots in `kept`), and their drawing keys:
    // sorting order in the high half, place in the list in the low.
    private int[] worldSlots = new int[256];
    private long[] worldKeys = new long[256];
    private int worldCount;
    private readonly List<SceneObject> canvases = new();
    private readonly List<UiElement> ui = new();
    private readonly Dictionary<TextLabel, TextCache> texts = new();
    private Scene lastScene;
    // What the picture in the target was drawn from. While it stays the same, frames only check.
    private readonly FrameSignature signature = new();
    private bool signing, signOnly, pictureKept;
    /// <summary>
    /// Frames in a row an idle window may show a picture whose sprites have since crept (a paused
    /// battle's world moves at a ten-thousandth of its pace): about a second, a fraction of a pixel.
    /// </summary>
    private const int MaxStillFramesKept = WindowSettings.IdleCap;
    private int stillFramesKept;
    /// <summary>
    /// While the picture keeps moving, only two frames in this many are compared, the second with the
    /// first: a battle in full swing pays for a quarter of the comparing.
    /// </summary>
    private const int MovingFramesPerCheck = 8;
    private bool moving;
    private int movingFrames;

    public RaylibRenderer(GameFont font)
    {
        this.font = font;
        Resize(new Letterbox(Camera2D.ScreenWidth, Camera2D.ScreenHeight));
    }

    /// <summary>Follows the window: the picture is drawn as large as the letterbox shows it.</summary>
    public void Resize(Letterbox box)
    {
        int w = SizeIn(box.Width), h = SizeIn(box.Height);
        pixelScale = box.Scale;
        if (w == targetWidth && h == targetHeight) return;
        if (targetWidth > 0) Raylib.UnloadRenderTexture(target);
        target = LoadColourTarget(w, h);
        signature.Forget();
        // Shown pixel for pixel, so no filter ever blends it.
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        targetWidth = w; targetHeight = h;
    }

    /// <summary>
    /// A target with colour only: the picture is drawn in order and never tested for depth, and the depth
    /// buffer a plain render texture brings is a whole frame's worth of memory (software GL holds it too).
    /// </summary>
    private static unsafe RenderTexture2D LoadColourTarget(int w, int h)
    {
        var t = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (t.Id == 0) return Raylib.LoadRenderTexture(w, h);
        Rlgl.EnableFramebuffer(t.Id);
        t.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = w,
            Height = h,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(t.Id, t.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(t.Id);
        Rlgl.DisableFramebuffer();
        if (complete) return t;
        Raylib.UnloadRenderTexture(t);
        return Raylib.LoadRenderTexture(w, h);
    }

    // As Resize rounds the picture's own size, so that where the window counts in pixels the two are one.
    private static int SizeIn(float length) => Math.Max(1, (int)MathF.Round(length));

    /// <summary>
    /// Draws the scene into the virtual screen (call outside BeginDrawing), unless the picture would
    /// be the one already there (<see cref="FrameChange.Same"/>), which then stays; so does one that
    /// only crept, for a while, once the window is <paramref name="idle"/>.
    /// </summary>
    public FrameChange Render(GameRuntime runtime, bool idle = false)
    {
        overScene = null;
        batch.Drop();
        Prepare(runtime);
        Redrawn = false;
        signing = true;
        try
        {
            // After a frame like the one before it, the next is likely the same again: check first, draw only if not.
            if (pictureKept)
            {
                signOnly = true;
                BeginSignature();
                DrawAll();
                signOnly = signing = false;
                var change = signature.End();
                if (change == FrameChange.Same || (change == FrameChange.Still && idle && stillFramesKept < MaxStillFramesKept))
                {
                    if (change == FrameChange.Still) stillFramesKept++;
                    batch.Drop();
                    return change;
                }
                stillFramesKept = 0;
                pictureKept = change == FrameChange.Still;
                moving = !pictureKept;
                movingFrames = 0;
                // The world went into the batch while it was compared: only the UI is walked again.
                DrawPicture(worldLaidOut: true);
                return change;
            }
            if (moving && movingFrames++ % MovingFramesPerCheck >= 2)
            {
                signing = false;
                // Drawn from values nobody wrote down: the next comparison starts afresh.
                signature.Forget();
                DrawPicture();
                return FrameChange.Moved;
            }
            BeginSignature();
            DrawPicture();
            var drawn = signature.End();
            pictureKept = drawn != FrameChange.Moved;
            moving = !pictureKept;
            stillFramesKept = 0;
            // Drawn all the same: the caller counts it as a frame that did not move.
            return drawn == FrameChange.Same ? FrameChange.Still : drawn;
        }
        finally { signing = signOnly = false; }
    }

    /// <summary>Whether the last frame drew its picture anew, rather than keeping the one before.</summary>
    public bool Redrawn { get; private set; }

    private void DrawPicture(bool worldLaidOut = false)
    {
        Redrawn = true;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Backdrop);
        if (!worldLaidOut) DrawWorld();
        batch.Flush();
        DrawUi();
        Raylib.EndTextureMode();
    }

    // What the draws do not say: the atlas page their sources are on and the picture's size.
    private void BeginSignature()
    {
        signature.Begin();
        signature.Add(atlas.Generation);
        signature.Add(targetWidth);
        signature.Add(targetHeight);
    }

    private void DrawAll()
    {
        DrawWorld();
        if (!signOnly) batch.Flush();
        DrawUi();
    }

    // The world's crowd goes into the batch, even while only comparing: a frame that turns out to
    // differ is drawn from it without laying the crowd out again.
    private void DrawWorld()
    {
        for (int i = 0; i < worldCount; i++)
        {
            // A key's low half is the sprite's place in gathering order.
            ref var l = ref laid[worldSlots[(int)worldKeys[i]]];
            if (!l.Shows) continue;
            if (signing) signature.AddSprite(l.Draw);
            if (recording != null) recording.Add(new RecordedDraw { Sprite = l.Draw });
            else if (l.Draw.Texture.Id != 0) batch.Add(l.Draw.Texture.Id, l.Quad);
        }
    }

    private void DrawUi()
    {
        for (int i = 0; i < ui.Count; i++)
        {
            if (ui[i] is UiImage img) DrawImage(img);
            else if (ui[i] is TextLabel label) DrawLabel(label);
        }
    }

    // When set, the frame's draws are written down here instead of made.
    private List<RecordedDraw> recording;

    private void Draw(in SpriteDraw d)
    {
        if (signing) signature.Add(d);
        if (signOnly) return;
        if (recording != null) recording.Add(new RecordedDraw { Sprite = d });
        else Raylib.DrawTexturePro(d.Texture, d.Source, d.Dest, d.Origin, d.Rotation, d.Tint);
    }

    /// <summary>Every draw the next frame would make, world and UI, in order, without drawing.</summary>
    internal void CaptureFrame(GameRuntime runtime, List<RecordedDraw> into)
    {
        into.Clear();
        recording = into;
        try
        {
            Prepare(runtime);
            DrawAll();
        }
        finally { recording = null; }
    }

    internal Texture2D AtlasTexture => atlas.Texture;

    /// <summary>Atlas pages made so far, the first one counted: a soak watches it for growth.</summary>
    internal int AtlasPages => atlas.Generation;

    /// <summary>The picture the last frame was drawn into.</summary>
    internal RenderTexture2D Target => target;

    private void Prepare(GameRuntime runtime)
    {
        var scene = runtime.Scene;
        if (scene != lastScene && scene != overScene) { texts.Clear(); lastScene = scene; }
        var camera = runtime.Camera;
        bool replaced = false;
        Gather(scene, camera, ref replaced);
        for (int i = 0; i < ui.Count; i++)
            if (ui[i] is UiImage { Sprite: not null } img) atlas.Place(img.Sprite, ref replaced);
        if (replaced)
        {
            // A page replaced half-way left earlier sprites of this frame on the old one.
            PlaceSprites();
            for (int i = 0; i < worldCount; i++)
            {
                int slot = worldSlots[i];
                Lay(kept[slot].Owner, slot, kept[slot].PoseVersion, camera);
            }
        }
        atlas.Flush();
        SortWorld();
    }

    /// <summary>Sorting orders closer together than this are counted out rather than compared.</summary>
    private const int MaxCountedOrders = 4096;
    private long[] sortedKeys = new long[256];
    private int[] orderCounts = new int[MaxCountedOrders + 1];
    // The span of this frame's sorting orders, kept as the sprites are gathered.
    private int minOrder, maxOrder;

    // Sprites come in a few sorting orders: counting them out into drawing order is one pass where
    // comparing costs a dozen, and it keeps gathering (creation) order within each sorting order.
    private void SortWorld()
    {
        if (worldCount < 2) return;
        int min = minOrder, max = maxOrder;
        if ((long)max - min >= MaxCountedOrders)
        {
            // Keys are unique, so even an unstable sort keeps creation order among equal sorting orders.
            Array.Sort(worldKeys, 0, worldCount);
            return;
        }
        int range = max - min + 1;
        Array.Clear(orderCounts, 0, range + 1);
        for (int i = 0; i < worldCount; i++) orderCounts[(int)(worldKeys[i] >> 32) - min + 1]++;
        for (int r = 1; r <= range; r++) orderCounts[r] += orderCounts[r - 1];
        if (sortedKeys.Length < worldKeys.Length) sortedKeys = new long[worldKeys.Length];
        for (int i = 0; i < worldCount; i++) sortedKeys[orderCounts[(int)(worldKeys[i] >> 32) - min]++] = worldKeys[i];
        (worldKeys, sortedKeys) = (sortedKeys, worldKeys);
    }

    /// <summary>Shows the picture in the window, black bars around it.</summary>
    /// <param name="box">In the window's own units, which on a high-DPI window are fewer than the picture's pixels.</param>
    public void Present(Letterbox box)
    {
        var src = new Rectangle(0, 0, targetWidth, -targetHeight); // render textures are upside down
        var dest = new Rectangle(MathF.Round(box.Offset.X), MathF.Round(box.Offset.Y), SizeIn(box.Width), SizeIn(box.Height));
        Raylib.DrawTexturePro(target.Texture, src, dest, Vector2.Zero, 0f, Color.White);
    }

    /// <summary>The virtual screen as a PNG; false with a reason when it could not be written.</summary>
    public bool SaveScreenshot(string path, out string problem)
    {
        problem = null;
        var img = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref img);
        // Blending leaves the target's alpha below 1 under see-through sprites; the window ignores it, a PNG would not.
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8);
        try
        {
            var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!Raylib.ExportImage(img, path)) problem = "the image could not be written";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
        }
        finally { Raylib.UnloadImage(img); }
        return problem == null;
    }

    public void Dispose()
    {
        batch.Dispose();
        atlas.Dispose();
        Raylib.UnloadRenderTexture(target);
    }

    // Each world sprite is placed in the atlas and on the screen as it is gathered, in the order the
    // drawers and their objects were made in and so lie in memory: in drawing order each sprite would
    // be a fresh trip to memory. What was worked out for a drawer is kept, and worked out again only
    // when what it comes from changed: its pose, picture, flips, colour, the camera or the atlas page.
    private void Gather(Scene scene, Camera2D camera, ref bool replaced)
    {
        worldCount = 0;
        minOrder = int.MaxValue; maxOrder = int.MinValue;
        ui.Clear();
        canvases.Clear();
        gathering++;
        if (scene == null) return;
        var canvasList = scene.ComponentsOf<Canvas>();
        for (int i = 0; i < canvasList.Count; i++) canvases.Add(canvasList[i].Object);
        NoteView(camera);
        var drawers = scene.ComponentsOf<SpriteDrawer>();
        int count = drawers.Count;
        for (int i = 0; i < count; i++)
        {
            // Drawers, their objects and transforms lie all over the heap: each is asked for a few
            // sprites ahead, the object once its drawer has come in, the transform once its object
            // has, and the parent's once the transform has.
            if (i + 4 * PrefetchStep < count) Prefetch(drawers[i + 4 * PrefetchStep]);
            if (i + 3 * PrefetchStep < count) Prefetch(drawers[i + 3 * PrefetchStep].Object);
            if (i + 2 * PrefetchStep < count && drawers[i + 2 * PrefetchStep].Object is { } ahead) Prefetch(ahead.Transform);
            if (i + PrefetchStep < count && drawers[i + PrefetchStep].Object is { } near) Prefetch(near.Transform.Parent);
            var d = (SpriteDrawer)drawers[i];
            if (!d.IsVisible) continue;
            int slot = SlotOf(d);
            keptSeen[slot] = gathering;
            ref var k = ref kept[slot];
            int pose = d.Transform.CurrentWorldVersion;
            // Which canvas an object is under changes only with its parents, and so with its pose's version.
            if (k.CanvasPose != pose || k.CanvasVersion != canvasVersion)
            {
                k.UnderCanvas = UnderCanvas(d.Object);
                k.CanvasPose = pose;
                k.CanvasVersion = canvasVersion;
            }
            if (k.UnderCanvas) continue;
            var sprite = d.Sprite;
            if (sprite != k.Sprite || k.AtlasGeneration != atlas.Generation)
            {
                atlas.Place(sprite, ref replaced);
                k.Known = false;
            }
            if (!k.Known || k.PoseVersion != pose || k.ViewVersion != viewVersion || k.FlipX != d.FlipX || k.FlipY != d.FlipY)
                Lay(d, slot, pose, camera);
            else if (k.Color != d.Color)
            {
                k.Color = d.Color;
                var tint = ToColor(k.Color);
                ref var l = ref laid[slot];
                l.Draw = l.Draw with { Tint = tint };
                l.Quad.SetTint(tint);
            }
            if (k.Shows) AddWorld(slot, d.SortingOrder);
        }
        Forget();
        GatherUi(scene.ComponentsOf<UiImage>(), scene.ComponentsOf<TextLabel>());
    }

    /// <summary>Sprites between one step of the walk ahead and the next.</summary>
    private const int PrefetchStep = 4;

    // Only asks for the object's first cache line to be brought in: an address the collector has since
    // moved costs nothing but the wasted hint.
    private static unsafe void Prefetch(object o)
    {
        if (Sse.IsSupported && o != null) Sse.Prefetch0((void*)Unsafe.As<object, nint>(ref o));
    }

    // Both lists are in creation order; merged, they give the UI's drawing order.
    private void GatherUi(IReadOnlyList<Component> images, IReadOnlyList<Component> labels)
    {
        int i = 0, j = 0;
        while (i < images.Count || j < labels.Count)
        {
            var c = j >= labels.Count || (i < images.Count && images[i].Order < labels[j].Order) ? images[i++] : labels[j++];
            if (c.IsActiveAndEnabled) ui.Add((UiElement)c);
        }
    }

    // Drawers arrive in creation order, so their place in the list stands for it in the key.
    private void AddWorld(int slot, int order)
    {
        if (worldCount == worldSlots.Length)
        {
            Array.Resize(ref worldSlots, worldCount * 2);
            Array.Resize(ref worldKeys, worldCount * 2);
        }
        worldSlots[worldCount] = slot;
        worldKeys[worldCount] = ((long)order << 32) | (uint)worldCount;
        minOrder = Math.Min(minOrder, order); maxOrder = Math.Max(maxOrder, order);
        worldCount++;
    }

    private bool UnderCanvas(SceneObject o)
    {
        if (canvases.Count == 0) return false;
        for (var p = o; p != null; p = p.Parent)
            for (int i = 0; i < canvases.Count; i++)
                if (canvases[i] == p) return true;
        return false;
    }

    private void PlaceSprites()
    {
        // A page replaced half-way leaves earlier slots of this frame stale: place them all once more.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            bool replaced = false;
            for (int i = 0; i < worldCount; i++) atlas.Place(kept[worldSlots[i]].Owner.Sprite, ref replaced);
            for (int i = 0; i < ui.Count; i++)
                if (ui[i] is UiImage { Sprite: not null } img) atlas.Place(img.Sprite, ref replaced);
            if (!replaced) return;
        }
    }

    // Where a drawer's sprite goes on the screen, its colour and its corners, from what it is now.
    private void Lay(SpriteDrawer d, int slot, int pose, Camera2D camera)
    {
        ref var k = ref kept[slot];
        ref var l = ref laid[slot];
        k.Known = true;
        k.PoseVersion = pose;
        k.ViewVersion = viewVersion;
        k.Sprite = d.Sprite;
        k.AtlasGeneration = atlas.Generation;
        k.FlipX = d.FlipX; k.FlipY = d.FlipY;
        k.Color = d.Color;
        k.Shows = l.Shows = TryPlaceOnScreen(d, camera, out l.Draw);
        if (!l.Shows) return;
        // Most things keep their angle while they move: the sine and cosine are kept with it.
        if (l.Draw.Rotation != l.Rotation)
        {
            l.Rotation = l.Draw.Rotation;
            SpriteBatch.Turn(l.Rotation, out l.Sin, out l.Cos);
        }
        SpriteBatch.Corners(l.Draw, l.Sin, l.Cos, out l.Quad);
    }

    private bool TryPlaceOnScreen(SpriteDrawer d, Camera2D camera, out SpriteDraw draw)
    {
        draw = default;
        var sprite = d.Sprite;
        var slot = (AtlasSlot)sprite.RendererHandle;
        if (!atlas.IsCurrent(slot)) return false;
        d.Transform.GetWorldPose(out var p, out var euler, out var scale);
        float ppu = viewPixelsPerUnit;
        // Tumbling about x or y shows as the picture growing thin along the other axis.
        float w = sprite.WorldWidth * scale.X * ppu * Foreshortening(euler.Y);
        float h = sprite.WorldHeight * scale.Y * ppu * Foreshortening(euler.X);
        bool flipX = d.FlipX ^ (w < 0), flipY = d.FlipY ^ (h < 0);
        w = MathF.Abs(w); h = MathF.Abs(h);
        if (w < 0.01f || h < 0.01f) return false;

        var screen = camera.WorldToScreen(new Vector2(p.X, p.Y)) * pixelScale;
        var src = slot.Source;
        if (flipX) src.Width = -src.Width;
        if (flipY) src.Height = -src.Height;
        // The world turns counter-clockwise with y up; the screen's y points down.
        draw = new SpriteDraw(atlas.TextureOf(slot), src, new Rectangle(screen.X, screen.Y, w, h),
            new Vector2(w / 2f, h / 2f), -euler.Z, ToColor(d.Color));
        return true;
    }

    // Hardly anything tumbles: no cosine for the rest (the cosine of 0 is exactly 1).
    private static float Foreshortening(float degrees) => degrees == 0f ? 1f : MathF.Abs(MathF.Cos(degrees * DegreesToRadians));

    private void DrawImage(UiImage img)
    {
        if (img.Sprite == null) return;
        var slot = (AtlasSlot)img.Sprite.RendererHandle;
        if (!atlas.IsCurrent(slot)) return;
        var tint = img.Color;
        var button = img.Object.GetComponent<Button>();
        if (button != null && !button.Interactable) tint = Multiply(tint, Button.DisabledTint);
        else if (button != null && button.IsHeld) tint = Multiply(tint, button.PressedTint);
        if (tint.A <= 0f) return;
        img.Transform.GetWorldPose(out var c, out _, out var scale);
        c *= pixelScale;
        float w = img.Size.X * MathF.Abs(scale.X) * pixelScale, h = img.Size.Y * MathF.Abs(scale.Y) * pixelScale;
        var dest = new Rectangle(c.X - w / 2f, c.Y - h / 2f, w, h);
        var texture = atlas.TextureOf(slot);
        Draw(new SpriteDraw(texture, slot.Source, dest, Vector2.Zero, 0f, ToColor(tint)));
        if (button == null || !button.Interactable) return;
        if ((button.IsHovered || button.IsFocused) && !button.IsHeld)
        {
            // Lit from within: the same picture once more, added on.
            var glow = ToColor(Multiply(HoverGlow, new Color4(1f, 1f, 1f, tint.A)));
            if (signing) signature.Add(glow);
            if (!signOnly)
            {
                Raylib.BeginBlendMode(BlendMode.Additive);
                Raylib.DrawTexturePro(texture, slot.Source, dest, Vector2.Zero, 0f, glow);
                Raylib.EndBlendMode();
            }
        }
        if (button.IsFocused) DrawFocusRing(dest, tint.A);
    }

    private static readonly Color4 HoverGlow = new(0.22f, 0.18f, 0.1f, 1f);
    private static readonly Color4 FocusGold = Color4.Hex("#ffd34a");
    private const float FocusGap = 4f, FocusThickness = 3f, FocusRoundness = 0.35f;
    private const int FocusSegments = 6;

    /// <summary>A gold rounded frame just outside the button: where the keyboard or the pad is.</summary>
    private void DrawFocusRing(Rectangle around, float alpha)
    {
        float gap = FocusGap * pixelScale;
        var ring = new Rectangle(around.X - gap, around.Y - gap, around.Width + 2 * gap, around.Height + 2 * gap);
        var colour = ToColor(FocusGold.WithAlpha(alpha));
        if (signing) { signature.Add(ring); signature.Add(colour); }
        if (signOnly) return;
        Raylib.DrawRectangleRoundedLinesEx(ring, FocusRoundness, FocusSegments, FocusThickness * pixelScale, colour);
    }

    private static Color4 Multiply(Color4 a, Color4 b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color ToColor(Color4 c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
