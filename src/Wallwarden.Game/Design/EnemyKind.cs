namespace Wallwarden.Game.Design;

/// <summary>The twenty-two kinds of enemy, in the order of their flags on the enemy component.</summary>
public enum EnemyKind
{
    Bull, Sheldman, Imp, Wolf, Spear, Sword, Samura, Axe, Dart, Bomb, BeelteFire, Beelte,
    ArcherWall, ArcherChar, HeadFire, HeadCold, HeadImp, FrostMage, FireMage, SuperMage, Ram, Deamon,
}
