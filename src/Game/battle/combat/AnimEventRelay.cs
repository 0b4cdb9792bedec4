using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>Sits on a unit's animation child and passes the clip's attack events up to the unit.</summary>
public sealed class AnimEventRelay : Component
{
    public void CallAttack() => SceneObject.SendMessageUpwards("Attack");

    public void AttackDone() => SceneObject.SendMessageUpwards("EndAttack");
}
