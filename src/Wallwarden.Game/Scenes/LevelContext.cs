using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Battlefield;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Scenes;

/// <summary>
/// What the parts of a battle scene's builder share while the scene is put together: the level's
/// row and the battle's state, the canvas, the controller, archer and wall, and the holders and templates others fill in.
/// </summary>
public sealed class LevelContext
{
    public Scene Scene;
    /// <summary>The row the battle is built from, difficulty applied; the same as the battle's own.</summary>
    public LevelDesign Design;
    /// <summary>The battle's own state, handed to each of its parts.</summary>
    public BattleState Battle;
    public SceneObject Canvas;
    public Menu Menu;
    public Character Character;
    public Wall Wall;
    /// <summary>Counts the battle into the record book.</summary>
    public BattleTally Tally;
    /// <summary>Looks for achievements earned in the battle.</summary>
    public AchievementWatch Achievements;
    /// <summary>The question the way home asks.</summary>
    public HomeQuestion Home;

    /// <summary>Holds the regular spawners; switched off in the boss phase.</summary>
    public SceneObject CloseGenEnemy;
    /// <summary>Holds the boss spawner; starts switched off.</summary>
    public SceneObject OpenGenBoss;
    /// <summary>The spawners made for each of the design's waves, in its order, its opening walker's among them.</summary>
    public readonly List<List<GenEnemy>> WaveSpawners = new();

    /// <summary>The bonus chest dropped by dying enemies.</summary>
    public SceneObject ChestTemplate;
    public SceneObject FireBoomTemplate;
    public SceneObject FrostBoomTemplate;
}
