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
    private readonly Task<(int Pixels, bool Wrap)[]> warmUp;
    private readonly Task<(FontRaster[] File, GlyphSheet[] Book)> labelSizes;

    private StartUpWork(string askedFont, List<string> notes, float pixelScale)
    {
        icon = Task.Run(() => IconArt.Paint(WindowIcon.Size));
        font = Task.Run(() => GameFont.Prepare(askedFont, notes));
        warmUp = Task.Run(() => WarmUp(pixelScale));
        labelSizes = Task.Run(() => RasteriseAhead(font.Result, warmUp.Result));
    }

    /// <param name="pixelScale">Window pixels per virtual-screen pixel in the window as it opens.</param>
    public static StartUpWork Begin(string askedFont, List<string> notes, float pixelScale) => new(askedFont, notes, pixelScale);

    /// <summary>The font rasterised, not yet on the graphics card; waits for it and passes on its failure.</summary>
    public PreparedFont Font() => font.GetAwaiter().GetResult();

    /// <summary>Waits for the throwaway game to end, so that the real one never shares its making with it.</summary>
    public void WarmedUp() => warmUp.GetAwaiter().GetResult();

    /// <summary>The type at the sizes the first scene's labels are shown at, drawn; waits for them.</summary>
    public (FontRaster[] File, GlyphSheet[] Book) LabelSizes() => labelSizes.GetAwaiter().GetResult();

    /// <summary>The window's icon, painted; waits for it.</summary>
    public PixelCanvas Icon() => icon.GetAwaiter().GetResult();

    /// <summary>Puts the throwaway game together; returns the pixel sizes its first scene's labels ask of the type.</summary>
    private static (int Pixels, bool Wrap)[] WarmUp(float pixelScale)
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
        Compile(typeof(PixelFace));
        Compile(typeof(BookFace));
        Compile(typeof(RaylibInput));
        Compile(typeof(Letterbox));
        Compile(typeof(RaylibAudioDevice));
        return sizes;
    }

    // As the renderer asks for them when a label's text fits its box at its own size, which most do.
    private static (int Pixels, bool Wrap)[] LabelPixels(GameRuntime runtime, float pixelScale)
    {
        var sizes = new SortedSet<(int, bool)>();
        var labels = runtime.Scene.ComponentsOf<TextLabel>();
        for (int i = 0; i < labels.Count; i++)
        {
            var label = (TextLabel)labels[i];
            if (!label.IsActiveAndEnabled || string.IsNullOrEmpty(label.Text)) continue;
            label.Transform.GetWorldPose(out _, out _, out var scale);
            sizes.Add(((int)MathF.Round(label.FontSize * MathF.Abs(scale.Y) * pixelScale), label.Wrap));
        }
        return sizes.ToArray();
    }

    // The player's font at every label's size; our own type only for paragraphs, as the pixel type has one page.
    private static (FontRaster[] File, GlyphSheet[] Book) RasteriseAhead(PreparedFont prepared, (int Pixels, bool Wrap)[] labels)
    {
        var files = new List<FontRaster>();
        var book = new List<GlyphSheet>();
        var done = new HashSet<int>();
        foreach (var (pixels, wrap) in labels)
        {
            if (prepared.Raster != null)
            {
                int size = FileFace.Rasterised(pixels);
                if (size != FileFace.BaseSize && done.Add(size) && FontRaster.Load(prepared.Raster.Path, size, FileFace.Codepoints()) is { } r)
                    files.Add(r);
            }
            else if (wrap && done.Add(BookFace.Drawn(pixels))) book.Add(BookFace.Sheet(BookFace.Drawn(pixels)));
        }
        return (files.ToArray(), book.ToArray());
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
