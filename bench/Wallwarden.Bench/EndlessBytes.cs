using Wallwarden.Desktop;
using Wallwarden.Engine.Storage;
using Wallwarden.Game;
using Wallwarden.Game.Autoplay;
using Wallwarden.Game.Design;

namespace Wallwarden.Bench;

/// <summary>
/// The endless stand as it is played, headless, the machine's archer shooting: bytes allocated a
/// frame in each minute of game time, with the objects on the field, so that growth shows.
/// </summary>
internal static class EndlessBytes
{
    private const float ShotGap = 0.3f;
    private const int FramesPerMinute = 3600;

    public static void Run(int minutes)
    {
        var runtime = GameFactory.Create(new MemorySettingsStore(), BenchWorld.Seed, null);
        var bot = new SteadyArcher { ShotGap = ShotGap };
        var start = new QuickStart(SceneNames.Endless);
        Console.WriteLine("minute  B a frame  gen-2 GCs  objects  scene");
        for (int minute = 1; minute <= minutes; minute++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            int gen2 = GC.CollectionCount(2);
            for (int f = 0; f < FramesPerMinute; f++)
            {
                bot.ChooseKeys(runtime, BenchWorld.FrameSeconds);
                runtime.Step(BenchWorld.FrameSeconds);
                bot.AfterFrame();
                start.AfterFrame(runtime);
            }
            long bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / FramesPerMinute;
            Console.WriteLine($"{minute,6}  {bytes,9}  {GC.CollectionCount(2) - gen2,9}  {runtime.Scene.Objects.Count,7}  {runtime.Scene.Name}");
        }
    }
}
