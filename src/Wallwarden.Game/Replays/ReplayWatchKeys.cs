using Wallwarden.Engine.Input;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Game.Replays;

/// <summary>The watch's keys: Space or P pauses, 1, 2 and 4 choose the speed.</summary>
public sealed class ReplayWatchKeys : Component
{
    public ReplayWatchPanel panel;

    protected override void Update()
    {
        if (Input.WasPressed(Key.Space) || Input.WasPressed(Key.P)) panel.TogglePause();
        if (Input.WasPressed(Key.D1)) panel.SetSpeed(1);
        if (Input.WasPressed(Key.D2)) panel.SetSpeed(2);
        if (Input.WasPressed(Key.D4)) panel.SetSpeed(4);
    }
}
