using System.Collections;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.Timing;

/// <summary>A running timed routine; it belongs to its component's object.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body) { Owner = owner; Body = body; }

    public Component Owner { get; }
    internal IEnumerator Body { get; }
    internal double WakeAt { get; set; }
    internal long NotBeforeFrame { get; set; }
    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
