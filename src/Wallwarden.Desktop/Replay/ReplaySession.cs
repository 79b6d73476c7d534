using Wallwarden.Engine;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;

namespace Wallwarden.Desktop.Replay;

/// <summary>
/// The loop's one contact with --record: nothing when it was not asked, else the recorder of the
/// whole run; and what a replay says of the game it played.
/// </summary>
internal sealed class ReplaySession : IDisposable
{
    private readonly TextWriter recordTo;
    private readonly ReplayHeader header;
    private ReplayRecorder recorder;

    private ReplaySession(TextWriter recordTo, ReplayHeader header)
    {
        this.recordTo = recordTo;
        this.header = header;
    }

    public static readonly ReplaySession None = new(null, null);

    /// <summary>The file is made at once, so that a path that cannot be written is told before the window opens.</summary>
    public static ReplaySession Recording(string path, ReplayHeader header) => new(File.CreateText(path), header);

    /// <summary>The game is made: recording starts.</summary>
    public void Attach(GameRuntime runtime)
    {
        if (recordTo != null) recorder = new ReplayRecorder(recordTo, header, runtime);
    }

    public void AfterFrame(float realSeconds) => recorder?.AfterFrame(realSeconds);

    public void CrashedFrame(float realSeconds) => recorder?.CrashedFrame(realSeconds);

    public void Finish() => recorder?.Finish();

    /// <summary>What a player would compare by eye: the scene, the score, kills and lives.</summary>
    public static string Summary(GameRuntime runtime)
    {
        var scene = runtime.Scene;
        var menu = scene.FindObjectOfType<Menu>();
        var archer = scene.FindObjectOfType<Character>();
        var wall = scene.FindObjectOfType<Wall>();
        return menu == null
            ? $"scene {scene.Name}"
            : $"scene {scene.Name}, score {menu.score}, kills {menu.kills}, archer {archer?.Life}, wall {wall?.Life}";
    }

    public void Dispose()
    {
        if (recorder != null) recorder.Dispose();
        else recordTo?.Dispose();
    }
}
