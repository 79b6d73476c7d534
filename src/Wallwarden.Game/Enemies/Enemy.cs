using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Physics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Timing;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Design;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Enemies;

/// <summary>
/// Every kind of enemy: the template sets one kind flag (and maybe the boss flag) and the pictures,
/// sounds and objects the enemy copies into the field.
/// </summary>
public sealed partial class Enemy : Component
{
    public int Life;
    public int curLife;
    public bool isDead;
    public bool isVanish;
    public bool isAttack;
    public bool isTP;
    public bool isCold;
    public bool isEnemyBull;
    public bool isEnemySheldman;
    public bool isEnemyImp;
    public bool isEnemyWolf;
    public bool isEnemySpear;
    public bool isEnemySword;
    public bool isEnemySamura;
    public bool isEnemyAxe;
    public bool isEnemyDart;
    public bool isEnemyBomb;
    public bool isEnemyBeelteFire;
    public bool isEnemyBeelte;
    public bool isEnemyArcherWall;
    public bool isEnemyArcherChar;
    public bool isEnemyHeadFire;
    public bool isEnemyHeadCold;
    public bool isEnemyHeadImp;
    public bool isEnemyFrostMage;
    public bool isEnemyFireMage;
    public bool isEnemySuperMage;
    public bool isEnemyRam;
    public bool isEnemyDeamon;
    public bool isEnemyBoss;
    public float speed;
    public SceneObject chest;
    public SceneObject strike;
    public SceneObject curStrike;
    public SceneObject steps;
    public SceneObject bloods;
    private SpriteDrawer sp;
    private AudioSource voice;
#pragma warning disable CS0169 // part of every enemy's data, though no behaviour reads or writes it
    private int score;
#pragma warning restore CS0169
    private Animator anim;
    public AudioClip[] enemyM;
    public Color4[] color;
    private int wall;
    private int player;
    public SceneObject BigBoom;
    public SceneObject moveHeads;
    public int numLevel;
    /// <summary>The battle the enemy is sent into; copies share their template's.</summary>
    public BattleState battle;
    /// <summary>The kind's row of the roster, read once as the enemy starts.</summary>
    private EnemyRow row;

    // A non-boss Deamon in a fire blast, and a kind that a boss footprint does not crush, stay on the
    // field; these keep such a contact from paying out score, chests and marks more than once.
    private bool isBurnCounted;
    private bool isTreadCounted;


    protected override void Start()
    {
        numLevel = Store.GetInt(SaveKeys.NumLevel);
        row = EnemyRoster.For(Kind);
        Battle.Tally?.Meet(Kind);
        var level = Battle.Level;
        SpeedLevel();
        if (Voice != null && enemyM != null && enemyM.Length > 0) voice.Clip = enemyM[0];
        curLife = Life;
        sp = GetComponent<SpriteDrawer>();
        anim = GetComponent<Animator>();
        MakeCycles();
        if (level.Footprints && Row.Trail) StartRoutine(Step());
        if (IsHead) StartRoutine(AttackHeads());
        if (IsMage) isTP = true;
    }

    /// <summary>Every kind walks at the level's pace; outside the campaign the template's pace stands.</summary>
    public void SpeedLevel()
    {
        int pace = Battle.Level.SpeedLevel;
        if (pace > 0) speed = EnemyRoster.For(Kind).SpeedAt(pace);
    }

    /// <summary>The row of the kind its flag names, looked up once.</summary>
    private EnemyRow Row => row ??= EnemyRoster.For(Kind);
    private bool IsHead => Row.IsHead;
    private bool IsMage => Row.IsMage;
    private bool IsArcher => Row.IsArcher;
    private bool IsThrower => Row.IsThrower;

    /// <summary>The kind a template builder gave it; its flag, when one is raised, names it first.</summary>
    public EnemyKind kind;

    /// <summary>The kind its flag names (the first flag set); with none raised, the kind it was given.</summary>
    public EnemyKind Kind
    {
        get
        {
            if (isEnemyBull) return EnemyKind.Bull;
            if (isEnemySheldman) return EnemyKind.Sheldman;
            if (isEnemyImp) return EnemyKind.Imp;
            if (isEnemyWolf) return EnemyKind.Wolf;
            if (isEnemySpear) return EnemyKind.Spear;
            if (isEnemySword) return EnemyKind.Sword;
            if (isEnemySamura) return EnemyKind.Samura;
            if (isEnemyAxe) return EnemyKind.Axe;
            if (isEnemyDart) return EnemyKind.Dart;
            if (isEnemyBomb) return EnemyKind.Bomb;
            if (isEnemyBeelteFire) return EnemyKind.BeelteFire;
            if (isEnemyBeelte) return EnemyKind.Beelte;
            if (isEnemyArcherWall) return EnemyKind.ArcherWall;
            if (isEnemyArcherChar) return EnemyKind.ArcherChar;
            if (isEnemyHeadFire) return EnemyKind.HeadFire;
            if (isEnemyHeadCold) return EnemyKind.HeadCold;
            if (isEnemyHeadImp) return EnemyKind.HeadImp;
            if (isEnemyFrostMage) return EnemyKind.FrostMage;
            if (isEnemyFireMage) return EnemyKind.FireMage;
            if (isEnemySuperMage) return EnemyKind.SuperMage;
            if (isEnemyRam) return EnemyKind.Ram;
            if (isEnemyDeamon) return EnemyKind.Deamon;
            return kind;
        }
    }

    /// <summary>Raises the one flag of a kind; what a template builder calls.</summary>
    public void SetKind(EnemyKind kind)
    {
        this.kind = kind;
        isEnemyBull = kind == EnemyKind.Bull;
        isEnemySheldman = kind == EnemyKind.Sheldman;
        isEnemyImp = kind == EnemyKind.Imp;
        isEnemyWolf = kind == EnemyKind.Wolf;
        isEnemySpear = kind == EnemyKind.Spear;
        isEnemySword = kind == EnemyKind.Sword;
        isEnemySamura = kind == EnemyKind.Samura;
        isEnemyAxe = kind == EnemyKind.Axe;
        isEnemyDart = kind == EnemyKind.Dart;
        isEnemyBomb = kind == EnemyKind.Bomb;
        isEnemyBeelteFire = kind == EnemyKind.BeelteFire;
        isEnemyBeelte = kind == EnemyKind.Beelte;
        isEnemyArcherWall = kind == EnemyKind.ArcherWall;
        isEnemyArcherChar = kind == EnemyKind.ArcherChar;
        isEnemyHeadFire = kind == EnemyKind.HeadFire;
        isEnemyHeadCold = kind == EnemyKind.HeadCold;
        isEnemyHeadImp = kind == EnemyKind.HeadImp;
        isEnemyFrostMage = kind == EnemyKind.FrostMage;
        isEnemyFireMage = kind == EnemyKind.FireMage;
        isEnemySuperMage = kind == EnemyKind.SuperMage;
        isEnemyRam = kind == EnemyKind.Ram;
        isEnemyDeamon = kind == EnemyKind.Deamon;
    }

    private void SetMove(int value) => anim?.SetInteger(EnemyMoves.Parameter, value);

    /// <summary>Switching the own source on plays its clip; off stops it.</summary>
    private void SetSound(bool on)
    {
        if (Voice != null) voice.Enabled = on;
    }

    // Looked up once, on first use.
    private AudioSource Voice => voice ??= GetComponent<AudioSource>();

    private void SetOpacity(float alpha)
    {
        var c = sp.Color;
        c.A = alpha;
        sp.Color = c;
    }

    /// <summary>The battle the enemy fights in: handed down through its template.</summary>
    private BattleState Battle => battle ??= BattleState.Of(Scene);
}
