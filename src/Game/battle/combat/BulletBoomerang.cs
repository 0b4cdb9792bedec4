using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// Flies out along a line for a set distance and back to its launch point; the hit box on
/// the same object does the damage on both legs.
/// </summary>
public sealed class BulletBoomerang : Component
{
    /// <summary>Contacts a thrown boomerang's box may count over the whole throw.</summary>
    public const int ThrowHitLimit = 10;

    public bool iShoot;
    public Transform? target;
    public float speed = 10f;
    public float maxDistance = 10f;
    public float returnThreshold = 0.2f;
    public Vector3 startPosition;
    public Vector3 direction;
    public bool returning;
    public float traveledDistance;
    public SpriteRenderer? spBL;

    /// <summary>Thrown toward where the target stands now; the target is kept, not followed.</summary>
    public void SetInforBullet(Vector3 _startPos, Transform _target, float _distance, string _sp)
    {
        target = _target;
        Launch(_startPos, _target.Position - _startPos, _distance, _sp);
    }

    public void SetInforBullet(Vector3 _startPos, Vector3 _direc, float _distance, string _sp) =>
        Launch(_startPos, _direc, _distance, _sp);

    private void Launch(Vector3 start, Vector3 toward, float distance, string sp)
    {
        startPosition = start;
        direction = toward.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(toward);
        maxDistance = distance;
        returning = false;
        traveledDistance = 0f;
        iShoot = true;
        if (spBL is not null)
            spBL.Sprite = SpriteAtlas.Of(World).TryGet(sp);
    }

    protected override void OnFrame()
    {
        if (!iShoot)
            return;
        var step = speed * Time.DeltaTime;
        if (!returning)
        {
            Transform.Position += direction * step;
            traveledDistance += step;
            if (traveledDistance >= maxDistance)
                returning = true;
            return;
        }
        var position = Transform.Position;
        var back = startPosition - position;
        var left = back.Length();
        Transform.Position = left <= step ? startPosition : position + back / left * step;
        if (Vector3.Distance(Transform.Position, startPosition) <= returnThreshold)
        {
            iShoot = false;
            SceneObject.SetActive(false);
        }
    }
}
