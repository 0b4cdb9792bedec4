namespace Gearlane.Game;

/// <summary>The effect a bullet carries; stored as integers, so values never change.</summary>
public enum typeBL
{
    normal = 0,
    Ice = 1,
    Fire = 2,
    Punch = 3,
    Slow = 4,
    Poisoned = 5,
    Brick = 6,
    Slipper = 7,
    Boom = 8,
}
