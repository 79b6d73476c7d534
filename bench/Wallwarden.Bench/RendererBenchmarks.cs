using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Wallwarden.Desktop;
using Wallwarden.Engine;
using Camera2D = Wallwarden.Engine.Drawing.Camera2D;

namespace Wallwarden.Bench;

/// <summary>
/// One frame of drawing into the virtual screen: our renderer over the last level crowded with
/// <see cref="Sprites"/> world sprites, its HUD and the HUD's text on top, against raw raylib making
/// the very same calls (atlas texture, source rectangles, destinations, rotations, tints, the text's
/// lines, fonts and places, in the same order) from a plain list. The battle goes on: before every
/// measured frame the scene steps one frame (untimed), and the raw peer's list is that frame's.
/// Each frame ends waiting for the GPU (here the software one of a virtual display), so that no
/// frame's pixels are left to slow the next. <see cref="GpuWork.Full"/> fills every pixel, the
/// whole cost of a frame; <see cref="GpuWork.Clipped"/> lets the GPU keep a single pixel, leaving
/// what the CPU spends handing the draws over, which is where the two differ.
/// `render [sprites]` in the program times the two frame by frame, in turn, over the same frames.
/// </summary>
[NeedsDisplay]
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(20)]
[IterationCount(100)]
public class RendererBenchmarks
{
    public const int Seed = 5;

    [Params(5_000, 10_000)]
    public int Sprites;

    [Params(GpuWork.Clipped, GpuWork.Full)]
    public GpuWork Gpu;

    private SpriteCrowd crowd;
    private GameRuntime runtime;
    private RaylibRenderer renderer;
    private GameFont font;
    private RenderTexture2D rawTarget;
    private readonly List<RecordedDraw> frame = new();

    /// <summary>World sprites, UI pictures and lines of text the last captured frame drew.</summary>
    public int DrawsInFrame => frame.Count;

    [GlobalSetup]
    public void Open()
    {
        var problem = DisplayCheck.Problem(Environment.GetEnvironmentVariable);
        if (problem != null) throw new InvalidOperationException($"no display: {problem}; run under `xvfb-run -a`");
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Camera2D.ScreenWidth, Camera2D.ScreenHeight, "renderer benchmark");
        font = GameFont.Own(new Wallwarden.Engine.Services.GameLog());
        renderer = new RaylibRenderer(font);
        rawTarget = Raylib.LoadRenderTexture(Camera2D.ScreenWidth, Camera2D.ScreenHeight);
        crowd = SpriteCrowd.Build(Sprites, Seed);
        runtime = crowd.Runtime;
        StepAndCapture();
        renderer.Render(runtime);
        if (Gpu == GpuWork.Clipped)
        {
            // Neither drawing touches the scissor, so it holds for both.
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(0, 0, 1, 1);
        }
    }

    [GlobalCleanup]
    public void Close()
    {
        Rlgl.DisableScissorTest();
        renderer.Dispose();
        Raylib.UnloadRenderTexture(rawTarget);
        font.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>The battle one frame on; then the frame our renderer would draw, written down for the raw peer.</summary>
    [IterationSetup(Target = nameof(Raw))]
    public void StepAndCapture()
    {
        crowd.Step();
        renderer.CaptureFrame(runtime, frame);
    }

    [IterationSetup(Target = nameof(Ours))]
    public void StepOnly() => crowd.Step();

    /// <summary>
    /// The frame our renderer would draw now, written down for the raw peer. Capturing lays the frame
    /// out in our renderer, which keeps what it laid out: taken after our timed frame, never before it.
    /// </summary>
    public void Capture() => renderer.CaptureFrame(runtime, frame);

    /// <summary>
    /// The draws of the next frame as our renderer lays it out from what it kept over the frames
    /// before, against the same frame laid out afresh: how many differ (a count apart counts each).
    /// </summary>
    internal (int Differ, int Draws) KeptDrawsDiffering()
    {
        var fromKept = new List<RecordedDraw>();
        renderer.CaptureFrame(runtime, fromKept);
        renderer.ForgetKept();
        var fresh = new List<RecordedDraw>();
        renderer.CaptureFrame(runtime, fresh);
        int differ = Math.Abs(fromKept.Count - fresh.Count);
        for (int i = 0; i < Math.Min(fromKept.Count, fresh.Count); i++)
            if (!fromKept[i].Equals(fresh[i])) differ++;
        return (differ, fresh.Count);
    }

    /// <summary>Steps after which the battle was still on at full pace.</summary>
    public int FramesFought => crowd.FramesFought;

    /// <summary>The last frame each drew, as RGBA pixels.</summary>
    internal (uint[] Raw, uint[] Ours) Pictures() => (Pixels(rawTarget.Texture), Pixels(renderer.Target.Texture));

    private static unsafe uint[] Pixels(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try { return new ReadOnlySpan<uint>(image.Data, image.Width * image.Height).ToArray(); }
        finally { Raylib.UnloadImage(image); }
    }

    [Benchmark(Baseline = true, Description = "raw raylib")]
    public unsafe void Raw()
    {
        Raylib.BeginTextureMode(rawTarget);
        Raylib.ClearBackground(Color.Black);
        for (int i = 0; i < frame.Count; i++)
        {
            var d = frame[i];
            if (d.Text == null)
            {
                var s = d.Sprite;
                Raylib.DrawTexturePro(s.Texture, s.Source, s.Dest, s.Origin, s.Rotation, s.Tint);
            }
            else
            {
                fixed (byte* text = d.Text) Raylib.DrawTextEx(d.Font, (sbyte*)text, d.Position, d.Size, d.Spacing, d.Tint);
            }
        }
        Raylib.EndTextureMode();
        Gl.Finish();
    }

    [Benchmark(Description = "our renderer")]
    public void Ours()
    {
        renderer.Render(runtime);
        Gl.Finish();
    }
}

public enum GpuWork { Clipped, Full }
