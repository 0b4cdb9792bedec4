using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The plane's missile: steers to its start point for <see cref="backTime"/> seconds, then to
/// the enemy nearest the player's house (or the enemy house while there is none), and explodes
/// on its first enemy or when its fuse runs out.
/// </summary>
public sealed class HomingMissile : Component
{
    public const float Fuse = 2f;

    public Transform? startPoint;
    public Transform? target;
    public float speed = 10f;

    /// <summary>Degrees per second.</summary>
    public float rotateSpeed = 200f;

    /// <summary>Seconds of steering to <see cref="startPoint"/>.</summary>
    public float backTime = 1.5f;
    public float timer;

    /// <summary>The target handed over is replaced by the enemy to hit.</summary>
    public void SetInforBullet(Transform? startTransform, Transform? targetTransform)
    {
        startPoint = startTransform;
        var spawner = ActiveSpawner();
        target = spawner.FindLeftmostEnemy()?.Transform ?? spawner.HouseEnemy.Transform;
        timer = 0f;
    }

    protected override void OnFrame()
    {
        if (SceneObject.IsDestroyed)
            return;
        timer += Time.DeltaTime;
        var steering = timer < backTime || !Exists(target) ? startPoint : target;
        if (Exists(steering))
            Turn(steering!.Position);
        Fly();
        // The fuse holds even without a point to steer to, so no missile outlives it.
        if (timer >= Fuse)
        {
            Explode(Transform.Position);
            return;
        }
        if (!Exists(target) || target == GameControl.Instance.HouseEnemy.Transform)
            target = ActiveSpawner().FindLeftmostEnemy()?.Transform ?? GameControl.Instance.HouseEnemy.Transform;
    }

    protected override void OnTriggerContact(Collider2D other)
    {
        if (!SceneObject.IsDestroyed && other.SceneObject.Tag == KeySave.Enemy)
            Explode(other.Transform.Position);
    }

    private void Turn(Vector3 point)
    {
        var offset = point - Transform.Position;
        var to = new Vector2(offset.X, offset.Y);
        var direction = to.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(to);
        var wanted = MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI);
        Transform.Rotation = MoveTowardsAngle(Transform.Rotation, wanted, rotateSpeed * Time.DeltaTime);
    }

    private void Fly()
    {
        var step = Transform.Right * (speed * Time.DeltaTime);
        Transform.Position += new Vector3(step, 0f);
    }

    private void Explode(Vector3 at)
    {
        var control = GameControl.Instance;
        control.AddBoom(at, control.GetDamageSkill(typeGear.Boom, control.GetLevelGear(typeGear.Boom)));
        World.Destroy(SceneObject);
    }

    /// <summary>A target gone back to its pool counts as gone, like a destroyed one.</summary>
    private static bool Exists(Transform? point) => point is { SceneObject: { IsDestroyed: false, ActiveInHierarchy: true } };

    private static EnemySpawner ActiveSpawner() => EnemySpawner.Of(GameControl.Instance.typeMap);

    /// <summary>Turns by at most <paramref name="maxDelta"/> degrees the short way round.</summary>
    private static float MoveTowardsAngle(float current, float wanted, float maxDelta)
    {
        var delta = (wanted - current) % 360f;
        if (delta > 180f)
            delta -= 360f;
        else if (delta < -180f)
            delta += 360f;
        return MathF.Abs(delta) <= maxDelta ? current + delta : current + MathF.Sign(delta) * maxDelta;
    }
}
