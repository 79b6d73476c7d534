using System.Runtime.CompilerServices;
using Wallwarden.Engine;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Battle;

/// <summary>
/// The field the next endless stand is fought on, by the battle scene it belongs to: picked in the
/// chooser, kept while the game runs, never saved.
/// </summary>
public static class EndlessField
{
    private sealed class Holder { public string Scene = EndlessDesign.FirstField; }

    private static readonly ConditionalWeakTable<GameRuntime, Holder> Choices = new();

    public static string Of(GameRuntime runtime) => runtime == null ? EndlessDesign.FirstField : Choices.GetOrCreateValue(runtime).Scene;

    /// <summary>A name that is no battle scene's keeps the field as it was.</summary>
    public static void Choose(GameRuntime runtime, string battleScene)
    {
        if (LevelDesignTable.ForScene(battleScene) != null) Choices.GetOrCreateValue(runtime).Scene = battleScene;
    }
}
