/*
 * RoutineScheduler moves DueAt on before it runs Action; a zero Interval runs once.
 */
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.Timing;

internal sealed class RepeatingCall
{
    public Component Owner;
    public Action Action;
    public double DueAt;
    public float Interval;
    public bool Cancelled;
}
