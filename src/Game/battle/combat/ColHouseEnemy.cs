using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The enemy house at the right end: a soldier that gets there leaves the field for its pool.</summary>
public sealed class ColHouseEnemy : Component
{
    protected override void OnTriggerContact(Collider2D other)
    {
        var unit = other.SceneObject;
        if (unit.Tag != KeySave.Soldier)
            return;
        var control = GameControl.Instance;
        control.AddEFHitSmoke(unit.Transform.Position, 0f);
        if (unit.GetComponent<SoldierAI>() is { } soldier)
            control.RemoveSol(soldier);
        unit.SetActive(false);
        unit.SetParent(null);
    }
}
