namespace Gearlane.Game;

/// <summary>The boss kinds; stored as integers, so values never change.</summary>
public enum TypeBoss
{
    Defense = 0,
    Rocket = 1,
    Lightning = 2,
}
