/*
 * Advances along Transform.Right each frame and turns trigger contacts with an EnemyAI into
 * punches. enemyHitList and hasPunchedFirst remember what this throw has hit, and OnEnabled resets
 * both, so a ball switched on again can hit the same enemies.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The rolling ball: rolls along its x axis and knocks back each enemy it meets once per throw.</summary>
public sealed class TrapControl : Component
{
    public float speed = 5f;
    public float punchHeight = 2f;
    public float punchLength = 2f;
    public int Damage = 1;
    public bool isFirstPunch;
    public readonly HashSet<EnemyAI> enemyHitList = [];
    public bool hasPunchedFirst;

    public void SetInfor(int _Damage) => Damage = _Damage;

    protected override void OnEnabled()
    {
        enemyHitList.Clear();
        hasPunchedFirst = false;
    }

    protected override void OnFrame()
    {
        var step = Transform.Right * (speed * Time.DeltaTime);
        Transform.Translate(new Vector3(step, 0f));
    }

    protected override void OnTriggerContact(Collider2D other)
    {
        // With isFirstPunch set, the first enemy punched is the only one until the next switch-on;
        // otherwise each new enemy is punched.
        if (isFirstPunch && hasPunchedFirst)
            return;
        if (other.SceneObject.GetComponent<EnemyAI>() is not { } enemy || enemyHitList.Contains(enemy))
            return;
        enemy.HitPunch(punchHeight, punchLength, Damage);
        enemyHitList.Add(enemy);
        if (isFirstPunch)
            hasPunchedFirst = true;
    }
}
