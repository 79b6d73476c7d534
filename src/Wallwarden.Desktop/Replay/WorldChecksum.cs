using Wallwarden.Engine;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;

namespace Wallwarden.Desktop.Replay;

/// <summary>
/// One number for the state of the game: the scene, the score, kills and lives, and where every
/// object stands. Two runs that agree on it have played the same game; it is cheap enough to take
/// every frame in a test and every second in a recording. The achievement toast is no part of it:
/// a replay tells of none, while the battle it plays once did.
/// </summary>
public static class WorldChecksum
{
    private const ulong FnvOffset = 14695981039346656037UL, FnvPrime = 1099511628211UL;

    public static ulong Of(GameRuntime runtime)
    {
        ulong h = FnvOffset;
        var scene = runtime.Scene;
        if (scene == null) return h;
        foreach (char c in scene.Name) h = Mix(h, c);
        var menu = scene.FindObjectOfType<Menu>();
        if (menu != null) { h = Mix(h, menu.score); h = Mix(h, menu.kills); }
        var archer = scene.FindObjectOfType<Character>();
        if (archer != null) h = Mix(h, archer.Life);
        var wall = scene.FindObjectOfType<Wall>();
        if (wall != null) h = Mix(h, wall.Life);
        var objects = scene.Objects;
        var toast = scene.FindObjectOfType<AchievementToast>()?.Object;
        h = Mix(h, objects.Count);
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy || (toast != null && IsWithin(o, toast))) continue;
            var p = o.Transform.Position;
            h = Mix(h, BitConverter.SingleToInt32Bits(p.X));
            h = Mix(h, BitConverter.SingleToInt32Bits(p.Y));
        }
        return h;
    }

    private static bool IsWithin(SceneObject o, SceneObject root)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    private static ulong Mix(ulong h, int value)
    {
        for (int i = 0; i < sizeof(int); i++)
        {
            h ^= (byte)(value >> (8 * i));
            h *= FnvPrime;
        }
        return h;
    }
}
