/*
 * Moves the parachutist right every frame while a repeating call fires pooled bullets from
 * wherever it then is. Each shot takes its damage from the current level of the matching gear, so
 * GameControl, PoolSpawn and SoundControl must be live before the first one.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The parachutist: drifts right over the lane and rains poison and ice bullets in turn, poison first.</summary>
public sealed class ParechuteControl : Component
{
    public static readonly Vector3 StartPosition = new(-5f, 5f, 0f);

    /// <summary>The point every bullet flies to.</summary>
    public Transform target = null!;
    public float speed = 4f;
    public AudioClip? audShoot;

    /// <summary>Ice and poison bullet pictures.</summary>
    public string spBL1 = "";
    public string spBL2 = "";
    public int idShoot;

    protected override void OnFirstFrame()
    {
        Transform.Position = StartPosition;
        // First shot after 0.5 s, then one every 0.08 s, about 12 a second.
        InvokeRepeating(Shoot, 0.5f, 0.08f);
    }

    protected override void OnFrame()
    {
        var step = Transform.Right * (speed * Time.DeltaTime);
        Transform.Position += new Vector3(step, 0f);
    }

    public void Shoot()
    {
        // Shot 0 is even and so poison, shot 1 ice, shot 2 poison again.
        var n = idShoot++;
        var position = Transform.Position;
        var bullet = PoolSpawn.Instance.Spawn(PoolType.BulletNormal);
        bullet.Transform.Position = position;
        if (bullet.GetComponent<BulletControl>() is { } shot)
        {
            var control = GameControl.Instance;
            var (kind, gear, sprite) = n % 2 == 0
                ? (typeBL.Poisoned, typeGear.Poison, spBL2)
                : (typeBL.Ice, typeGear.Ice, spBL1);
            var damage = control.GetDamageSkill(gear, control.GetLevelGear(gear));
            // Not homing, so the landing point is fixed at launch; 16 units at speed 8 take 2 s.
            // The limit of 5 hits is not reached, since ArcBullet ends the flight at its first
            // counted hit.
            shot.SetInforBulletNormal(kind, sprite, damage, position, target, false, 5, 8f, 5f);
        }
        SoundControl.Instance.PlayOther(audShoot);
    }
}
