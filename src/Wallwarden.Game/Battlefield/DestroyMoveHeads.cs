using System.Collections;
using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Timing;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Battlefield;

/// <summary>
/// The flying heads' guide, or one of its waypoints. The guide drops a short-lived waypoint at a
/// random point every second and chases it, so the heads that chase the guide wander the field.
/// A guide in boss mode also wins the level once no enemy is left.
/// </summary>
public sealed class DestroyMoveHeads : Component
{
    public const string GuideTag = Tags.MoveHeads;
    public const string WaypointTag = Tags.MoveEnemyHeads;

    private const float WaypointSeconds = 1.25f;
    private const float DropSeconds = 1f;
    // The waypoints' area; a boss keeps the heads closer to the middle of the field.
    private const float MinX = -1.5f, MaxX = 8f, MinY = -2f, MaxY = 3f;
    private const float BossMinX = -1.5f, BossMaxX = 7f, BossMinY = -1f, BossMaxY = 2f;

    private static readonly Wait WaypointWait = Wait.ForSeconds(WaypointSeconds);
    private static readonly Wait DropWait = Wait.ForSeconds(DropSeconds);

    public bool isMoveHeads;
    public bool isDeleteHeads;
    public bool isEnemyBoss;
    public float speed;
    public SceneObject moveHeads;
    /// <summary>The battle a boss-mode guide may end, handed down by the level builder.</summary>
    public BattleState battle;

    protected override void Start()
    {
        if (isDeleteHeads) StartRoutine(DestroyObj());
        if (isMoveHeads) StartRoutine(MoveHead());
    }

    protected override void Update()
    {
        if (isMoveHeads)
        {
            var waypoint = FindWithTag(WaypointTag);
            if (waypoint != null)
            {
                var from = Transform.Position;
                var here = new Vector2(from.X, from.Y);
                var target = new Vector2(waypoint.Position.X, waypoint.Position.Y);
                var next = MoveTowards(here, target, speed * DeltaTime);
                Transform.Position = new Vector3(next, 0f);
            }
        }
        if (isEnemyBoss && FindWithTag(Menu.EnemyTag) == null) (battle ??= BattleState.Of(Scene)).BossFell();
    }

    private IEnumerator MoveHead()
    {
        float x = isEnemyBoss ? Random.Range(BossMinX, BossMaxX) : Random.Range(MinX, MaxX);
        float y = isEnemyBoss ? Random.Range(BossMinY, BossMaxY) : Random.Range(MinY, MaxY);
        if (moveHeads != null) Instantiate(moveHeads, new Vector3(x, y, 0f), Transform.EulerAngles);
        yield return DropWait;
        StartRoutine(MoveHead());
    }

    private IEnumerator DestroyObj()
    {
        yield return WaypointWait;
        Destroy(Object);
    }

    /// <summary>One step of a chase in the field's plane: the guide after its waypoint, a head after the guide.</summary>
    internal static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var gap = to - from;
        float distance = gap.Length();
        if (distance <= maxStep || distance == 0f) return to;
        return from + gap / distance * maxStep;
    }
}
