using System.Collections;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Timing;

namespace Wallwarden.Bench;

/// <summary>Keeps a timed routine and a repeating call going, as every enemy and spawner does.</summary>
public sealed class Ticker : Component
{
    public float WaitSeconds = 0.1f;
    public float CallInterval = 0.05f;
    public int Ticks;

    protected internal override void Start()
    {
        StartRoutine(Cycle());
        InvokeRepeating(Call, 0f, CallInterval);
    }

    private void Call() => Ticks++;

    private IEnumerator Cycle()
    {
        var wait = Wait.ForSeconds(WaitSeconds);
        while (true)
        {
            Ticks++;
            yield return wait;
        }
    }
}
