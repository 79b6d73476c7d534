using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Enemies;

namespace Wallwarden.Game.Battle;

/// <summary>
/// The boss's life under the HUD while a boss is on the field: bosses take many arrows, and a player
/// wants to see them tell. Only a look; it asks for the boss only in the boss phase, when the field
/// is nearly empty.
/// </summary>
public sealed class BossLifeBar : Component
{
    public Menu menu;
    /// <summary>The whole bar, shown and hidden as one.</summary>
    public SceneObject bar;
    /// <summary>The red part, anchored at the bar's left end.</summary>
    public UiImage fill;

    private Enemy boss;
    private float fullWidth, left;

    protected override void Start()
    {
        if (fill != null) { fullWidth = fill.Size.X; left = fill.Transform.LocalPosition.X - fullWidth / 2f; }
        bar?.SetActive(false);
    }

    protected override void Update()
    {
        if (menu == null || bar == null || fill == null) return;
        // Nothing comes back after the end, and the final menu stays up for many frames: no more looking.
        bool over = menu.IsOver;
        if (!over && !Alive(boss)) boss = menu.BossPhaseOpen ? FindBoss() : null;
        bool show = !over && Alive(boss);
        if (bar.ActiveSelf != show) bar.SetActive(show);
        if (!show) return;
        float share = boss.Life > 0 ? Math.Clamp(boss.curLife / (float)boss.Life, 0f, 1f) : 0f;
        float width = fullWidth * share;
        fill.Size = new Vector2(width, fill.Size.Y);
        var p = fill.Transform.LocalPosition;
        fill.Transform.LocalPosition = new Vector3(left + width / 2f, p.Y, p.Z);
    }

    /// <summary>A boss sent outside any boss phase (the endless stand's): shown while it lives.</summary>
    public void Follow(Enemy sent) => boss = sent;

    private static bool Alive(Enemy e) => e != null && !e.isDead && e.Object.IsAlive && e.Object.ActiveInHierarchy;

    // Asked every frame of the boss phase that has no boss alive: walk the enemies alone, and make no list.
    private Enemy FindBoss()
    {
        var enemies = Scene.ComponentsOf<Enemy>();
        for (int i = 0; i < enemies.Count; i++)
            if (enemies[i] is Enemy e && e.isEnemyBoss && Alive(e)) return e;
        return null;
    }
}
