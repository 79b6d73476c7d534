using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Wallwarden.Desktop.Icons;
using Wallwarden.Engine;
using Wallwarden.Engine.Storage;
using Wallwarden.Engine.UI;
using Wallwarden.Game;
using Wallwarden.Game.Art;

namespace Wallwarden.Desktop;

/// <summary>
/// What the start-up can do on another core while the main thread waits for the window (which takes
/// most of a start-up): find the font, put a throwaway copy of the game together headless, so that the
/// first scene's pictures are made and the code of a frame is compiled, compile the renderer, and
/// rasterise the font's letters. Of raylib only its picture and file work in memory runs here: the
/// window and every texture belong to the main thread.
/// </summary>
internal sealed class StartUpWork
{
    private const int WarmUpSeed = 1;
    private const float WarmUpFrameSeconds = 1f / 60f;

    private readonly Task<PreparedFont> font;
    private readonly Task<PixelCanvas> icon;
    private readonly Task<int[]> warmUp;
    private readonly Task<FontRaster[]> labelSizes;

    private StartUpWork(string askedFont, List<string> notes, float pixelScale)
    {
        icon = Task.Run(() => IconArt.Paint(WindowIcon.Size));
        font = Task.Run(() => GameFont.Prepare(FontLocator.ForThisMachine().Candidates(askedFont, notes), notes));
        warmUp = Task.Run(() => WarmUp(pixelScale));
        labelSizes = Task.Run(() => RasteriseAhead(font.Result, warmUp.Result));
    }

    /// <param name="pixelScale">Window pixels per virtual-screen pixel in the window as it opens.</param>
    public static StartUpWork Begin(string askedFont, List<string> notes, float pixelScale) => new(askedFont, notes, pixelScale);

    /// <summary>The font rasterised, not yet on the graphics card; waits for it and passes on its failure.</summary>
    public PreparedFont Font() => font.GetAwaiter().GetResult();

    /// <summary>Waits for the throwaway game to end, so that the real one never shares its making with it.</summary>
    public void WarmedUp() => warmUp.GetAwaiter().GetResult();

    /// <summary>The font at the sizes the first scene's labels are shown at, rasterised; waits for them.</summary>
    public FontRaster[] LabelSizes() => labelSizes.GetAwaiter().GetResult();

    /// <summary>The window's icon, painted; waits for it.</summary>
    public PixelCanvas Icon() => icon.GetAwaiter().GetResult();

    /// <summary>Puts the throwaway game together; returns the pixel sizes its first scene's labels ask of the font.</summary>
    private static int[] WarmUp(float pixelScale)
    {
        var runtime = GameFactory.CreateHeadless(new MemorySettingsStore(), WarmUpSeed);
        runtime.Step(WarmUpFrameSeconds);
        var sizes = LabelPixels(runtime, pixelScale);
        // A build compiled ahead of time has nothing left to compile.
        if (!RuntimeFeature.IsDynamicCodeCompiled) return sizes;
        Compile(typeof(RaylibRenderer));
        Compile(typeof(SpriteAtlas));
        Compile(typeof(SpriteBatch));
        Compile(typeof(ShelfPacker));
        Compile(typeof(TextLayout));
        Compile(typeof(RaylibInput));
        Compile(typeof(Letterbox));
        Compile(typeof(RaylibAudioDevice));
        return sizes;
    }

    // As the renderer asks for them when a label's text fits its box at its own size, which most do.
    private static int[] LabelPixels(GameRuntime runtime, float pixelScale)
    {
        var sizes = new SortedSet<int>();
        var labels = runtime.Scene.ComponentsOf<TextLabel>();
        for (int i = 0; i < labels.Count; i++)
        {
            var label = (TextLabel)labels[i];
            if (!label.IsActiveAndEnabled || string.IsNullOrEmpty(label.Text)) continue;
            label.Transform.GetWorldPose(out _, out _, out var scale);
            int pixels = GameFont.Rasterised((int)MathF.Round(label.FontSize * MathF.Abs(scale.Y) * pixelScale));
            if (pixels != GameFont.BaseSize) sizes.Add(pixels);
        }
        return sizes.ToArray();
    }

    private static FontRaster[] RasteriseAhead(PreparedFont prepared, int[] pixels)
    {
        if (prepared.Raster == null) return Array.Empty<FontRaster>();
        var codepoints = GameFont.Codepoints();
        var rasters = new List<FontRaster>();
        foreach (var size in pixels)
            if (FontRaster.Load(prepared.Raster.Path, size, codepoints) is { } r) rasters.Add(r);
        return rasters.ToArray();
    }

    // Compiling is what the first frame would otherwise wait for; calling nothing keeps raylib out of it.
    private static void Compile([DynamicallyAccessedMembers(Compiled)] Type type)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public
            | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var method in type.GetMethods(all))
            if (!method.IsAbstract && !method.ContainsGenericParameters) RuntimeHelpers.PrepareMethod(method.MethodHandle);
    }

    private const DynamicallyAccessedMemberTypes Compiled =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;
}
