namespace Gearlane.Game;

/// <summary>An enemy's attack kind; stored as integers, so values never change.</summary>
public enum TypeEnemy
{
    Melee = 0,
    Boomerang = 1,
    ShootBullet = 2,
    Ice = 3,
    Punch = 4,
    Poison = 5,
    Fire = 6,
}
