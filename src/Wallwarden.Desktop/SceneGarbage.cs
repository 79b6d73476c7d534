namespace Wallwarden.Desktop;

/// <summary>
/// A scene switch leaves the last scene's objects, and the pictures and sounds made for the new one,
/// as garbage; a game that then allocates little gives the collector no reason to run, and the
/// window would keep that memory for the rest of the run. A collection at each switch returns it;
/// it comes in the frame that builds the new scene, which shows the last picture once more anyway.
/// </summary>
internal static class SceneGarbage
{
    public static void Switched() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
}
