namespace Gearlane.Game;

/// <summary>The editor values of one fighter template.</summary>
public sealed record UnitTemplate(
    float MoveSpeed, float AttackRange, float AttackCooldown, float DelayAttack, int MaxHit,
    float AttackTime = 0.6f, float SpeedBl = 8f, float ForceYBL = 2f);
