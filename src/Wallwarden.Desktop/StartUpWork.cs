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
/// first scene's pictures are made and the code of a frame is compiled, and compile the renderer.
/// Nothing here touches raylib: the window and every picture on the screen belong to the main thread.
/// </summary>
internal sealed class StartUpWork
{
    private const int WarmUpSeed = 1;
    private const float WarmUpFrameSeconds = 1f / 60f;

    private readonly Task<IReadOnlyList<string>> fonts;
    private readonly Task<PixelCanvas> icon;

    private StartUpWork(string askedFont, List<string> notes)
    {
        icon = Task.Run(() => IconArt.Paint(WindowIcon.Size));
        fonts = Task.Run(() =>
        {
            IReadOnlyList<string> found = FontLocator.ForThisMachine().Candidates(askedFont, notes);
            WarmUp();
            return found;
        });
    }

    public static StartUpWork Begin(string askedFont, List<string> notes) => new(askedFont, notes);

    /// <summary>The font files to try, in order; waits for the work to end and passes on its failure.</summary>
    public IReadOnlyList<string> FontCandidates() => fonts.GetAwaiter().GetResult();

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
