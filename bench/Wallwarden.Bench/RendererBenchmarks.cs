using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Wallwarden.Desktop;
using Wallwarden.Engine;
using Wallwarden.Engine.Drawing;
using Camera2D = Wallwarden.Engine.Drawing.Camera2D;

namespace Wallwarden.Bench;

/// <summary>
/// One frame of world drawing into the virtual screen: our renderer over a level crowded with
/// <see cref="Sprites"/> sprites, against raw raylib drawing the very same calls (atlas texture,
/// source rectangles, destinations, rotations, tints, in the same order) from a plain array.
/// The difference is what gathering, sorting and placing the sprites costs us.
/// Each frame ends waiting for the GPU (here the software one of a virtual display), so that no
/// frame's pixels are left to slow the next. <see cref="GpuWork.Full"/> fills every pixel, the
/// whole cost of a frame; <see cref="GpuWork.Clipped"/> lets the GPU keep a single pixel, leaving
/// what the CPU spends handing the sprites over, which is where the two differ.
/// </summary>
[NeedsDisplay]
[MemoryDiagnoser]
public class RendererBenchmarks
{
    private const int Seed = 5;

    [Params(1_000, 10_000)]
    public int Sprites;

    [Params(GpuWork.Clipped, GpuWork.Full)]
    public GpuWork Gpu;

    private GameRuntime runtime;
    private RaylibRenderer renderer;
    private GameFont font;
    private RenderTexture2D rawTarget;
    private SpriteDraw[] draws;

    [GlobalSetup]
    public void Open()
    {
        var problem = DisplayCheck.Problem(Environment.GetEnvironmentVariable);
        if (problem != null) throw new InvalidOperationException($"no display: {problem}; run under `xvfb-run -a`");
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Camera2D.ScreenWidth, Camera2D.ScreenHeight, "renderer benchmark");
        font = GameFont.Load(Array.Empty<string>(), new Wallwarden.Engine.Services.GameLog());
        renderer = new RaylibRenderer(font);
        rawTarget = Raylib.LoadRenderTexture(Camera2D.ScreenWidth, Camera2D.ScreenHeight);

        runtime = SpriteCrowd.Build(Sprites, Seed);
        var captured = new List<SpriteDraw>();
        renderer.CaptureWorld(runtime, captured);
        if (captured.Count != Sprites)
            throw new InvalidOperationException($"the crowd shows {captured.Count} sprites, not {Sprites}");
        draws = captured.ToArray();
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

    [Benchmark(Baseline = true, Description = "raw raylib")]
    public void Raw()
    {
        Raylib.BeginTextureMode(rawTarget);
        Raylib.ClearBackground(Color.Black);
        var all = draws;
        for (int i = 0; i < all.Length; i++)
        {
            ref readonly var d = ref all[i];
            Raylib.DrawTexturePro(d.Texture, d.Source, d.Dest, d.Origin, d.Rotation, d.Tint);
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
