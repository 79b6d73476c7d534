using System.Collections;
using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Timing;

namespace Wallwarden.Game.Battlefield;

/// <summary>Sends enemies from its templates: on a random timer, or once when switched on (the boss, a wave's opening walker).</summary>
public sealed class GenEnemy : Component
{
    public bool isEnemyMelee;
    public bool isEnemyRange;
    /// <summary>The boss's spawner: sends the boss once, as it is switched on.</summary>
    public bool isEnemyBoss;
    /// <summary>Sends once, as it starts, and never again: a walking wave's opening walker.</summary>
    public bool isSendOnce;
    public SceneObject[] Enemy;
    private SceneObject enemies;
    public float minTimeSpawn;
    public float maxTimeSpawn;

    /// <summary>The enemy this spawner created last (gone or not).</summary>
    public SceneObject LastSpawned => enemies;

    protected override void Start()
    {
        if (isEnemyBoss || isSendOnce) { SendOnce(); return; }
        StartRoutine(Spawner());
    }

    private IEnumerator Spawner()
    {
        // Each cycle draws its own wait; a spawner with none sends at once.
        double wakeAt = Clock.Time + Random.Range(minTimeSpawn, maxTimeSpawn);
        if (wakeAt > Clock.Time) yield return Wait.Until(wakeAt);
        SpawnEnemy();
        StartRoutine(Spawner());
    }

    private void SpawnEnemy()
    {
        var at = SpawnPoint;
        if (isEnemyRange && !IsLive(enemies)) Spawn(at);
        if (isEnemyMelee) Spawn(at);
    }

    private void SendOnce()
    {
        if (!IsLive(enemies)) Spawn(SpawnPoint);
    }

    private void Spawn(Vector3 at)
    {
        // An empty list sends nobody.
        if (Enemy == null || Enemy.Length == 0) return;
        var template = Enemy[Random.Range(0, Enemy.Length)];
        if (template == null) return;
        enemies = Instantiate(template, at, Transform.EulerAngles);
    }

    private Vector3 SpawnPoint
    {
        get { var p = Transform.Position; return new Vector3(p.X, p.Y, 0); }
    }

    private static bool IsLive(SceneObject o) => o != null && o.IsAlive;
}
