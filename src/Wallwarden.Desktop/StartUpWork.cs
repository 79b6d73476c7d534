using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Wallwarden.Desktop.Icons;
using Wallwarden.Engine.Storage;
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
    private readonly Task warmUp;

    private StartUpWork(string askedFont, List<string> notes)
    {
        icon = Task.Run(() => IconArt.Paint(WindowIcon.Size));
        font = Task.Run(() => GameFont.Prepare(FontLocator.ForThisMachine().Candidates(askedFont, notes), notes));
        warmUp = Task.Run(WarmUp);
    }

    public static StartUpWork Begin(string askedFont, List<string> notes) => new(askedFont, notes);

    /// <summary>The font rasterised, not yet on the graphics card; waits for it and passes on its failure.</summary>
    public PreparedFont Font() => font.GetAwaiter().GetResult();

    /// <summary>Waits for the throwaway game to end, so that the real one never shares its making with it.</summary>
    public void WarmedUp() => warmUp.GetAwaiter().GetResult();

    /// <summary>The window's icon, painted; waits for it.</summary>
    public PixelCanvas Icon() => icon.GetAwaiter().GetResult();

    private static void WarmUp()
    {
        var runtime = GameFactory.CreateHeadless(new MemorySettingsStore(), WarmUpSeed);
        runtime.Step(WarmUpFrameSeconds);
        // A build compiled ahead of time has nothing left to compile.
        if (!RuntimeFeature.IsDynamicCodeCompiled) return;
        Compile(typeof(RaylibRenderer));
        Compile(typeof(SpriteAtlas));
        Compile(typeof(SpriteBatch));
        Compile(typeof(ShelfPacker));
        Compile(typeof(TextLayout));
        Compile(typeof(RaylibInput));
        Compile(typeof(Letterbox));
        Compile(typeof(RaylibAudioDevice));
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
