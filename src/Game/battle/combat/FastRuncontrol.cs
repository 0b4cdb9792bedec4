using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The fast runner: dashes right from the player's house, knocking back and burning each enemy once.</summary>
public sealed class FastRuncontrol : Component
{
    public float speed = 5f;
    public float punchHeight = 1f;
    public float punchLength = 1f;
    public int DamageP = 1;
    public int DamageF = 1;

    /// <summary>Stops hitting after the first enemy.</summary>
    public bool isFirstPunch;
    public readonly HashSet<EnemyAI> enemyHitList = [];
    public bool hasPunchedFirst;

    protected override void OnEnabled()
    {
        enemyHitList.Clear();
        hasPunchedFirst = false;
    }

    protected override void OnFrame()
    {
        var step = Transform.Right * (speed * Time.DeltaTime);
        Transform.Position += new System.Numerics.Vector3(step, 0f);
    }

    /// <summary>Starts at the player's house with the knock-back and burn damages.</summary>
    public void SetInfor(int _DamageP, int _DamageF)
    {
        Transform.Position = GameControl.Instance.HousePlayer.Transform.Position;
        DamageP = _DamageP;
        DamageF = _DamageF;
    }

    protected override void OnTriggerContact(Collider2D other)
    {
        if (isFirstPunch && hasPunchedFirst)
            return;
        if (other.SceneObject.Tag != KeySave.Enemy || other.SceneObject.GetComponent<EnemyAI>() is not { } enemy
            || enemyHitList.Contains(enemy))
            return;
        GameControl.Instance.AddEFHitFire(enemy.SceneObject, enemy.oderLayer + 1);
        enemy.HitPunch(punchHeight, punchLength, DamageP);
        enemy.HitFire(3, 1.2f, DamageF);
        enemyHitList.Add(enemy);
        if (isFirstPunch)
            hasPunchedFirst = true;
    }
}
