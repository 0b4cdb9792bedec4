namespace Gearlane.Game;

/// <summary>A soldier's attack kind; stored as integers, so values never change.</summary>
public enum TypeAttackSol
{
    Melee = 0,
    Boomerang = 1,
    ShootBullet = 2,
    FlyShoot = 3,
}
