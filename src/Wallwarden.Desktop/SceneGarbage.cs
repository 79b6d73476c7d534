using Wallwarden.Engine.Audio;

namespace Wallwarden.Desktop;

/// <summary>
/// A scene's making leaves the last scene's objects, and the pictures made for the new one and the
/// workings of its music, as garbage; a game that then allocates little gives the collector no reason
/// to run, and the window would keep that memory for the rest of the run. One collection once a new
/// scene has run a few frames and its music is made returns it, from the collector and from the C heap
/// both: a plain collection keeps its emptied space committed for the next allocation, and the C heap
/// keeps what the music's making and the start-up's threads let go. It takes a few milliseconds, once.
/// </summary>
internal static class SceneGarbage
{
    // The frames a scene runs before what it made at its start is let go.
    private const int SettleFrames = 3;

    private static int framesToCollect = SettleFrames;

    public static void Switched() => framesToCollect = SettleFrames;

    /// <summary>Counts a frame of the scene shown; collects once its start is over and its music made.</summary>
    public static void AfterFrame()
    {
        if (framesToCollect <= 0 || --framesToCollect > 0) return;
        if (!AudioClip.AllMade)
        {
            framesToCollect = 1;
            return;
        }
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        CHeap.Trim();
    }
}
