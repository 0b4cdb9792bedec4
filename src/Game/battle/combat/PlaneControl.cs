/*
 * Runs the plane as a three-state machine stepped by OnFrame: MoveToward covers both straight
 * legs, Loop the circle, and FaceMotion then turns the drawing by comparing the new position with
 * prevPos. The first frame of the circle starts FireMissilesWithDelay, which runs beside the
 * movement on its own timer. With the default values the loop takes about 3.1 s and the fifth
 * missile leaves 1.7 s after the sequence starts, so the volley ends within the loop.
 */
using System.Collections;
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The support plane: flies in to the middle of the lane, loops once counter-clockwise from the
/// loop's bottom while it fires its homing missiles, then flies out and is gone.
/// </summary>
public sealed class PlaneControl : Component
{
    /// <summary>Slightly under two pi, so float steps do not run the loop one frame long.</summary>
    public const float FullLoop = 6.2830853f;

    public enum State
    {
        MoveToMiddle = 0,
        Circle = 1,
        MoveToRight = 2,
    }

    /// <summary>The drawing, turned to face the motion.</summary>
    public Transform body = null!;
    public Transform? target;
    public Template missileTemplate = null!;
    public Vector3 leftStart = new(-10f, 0f, 0f);

    /// <summary>The bottom point of the loop.</summary>
    public Vector3 middle = Vector3.Zero;
    public Vector3 rightEnd = new(10f, 0f, 0f);
    public float moveSpeed = 3f;
    public float circleRadius = 3f;

    /// <summary>Radians per second.</summary>
    public float circleSpeed = 2f;
    public Transform? StartTarget;
    public Transform PosBullet = null!;
    public int missileCount = 5;
    public float fireStartDelay = 0.5f;
    public float fireInterval = 0.3f;
    /// <summary>
    /// Moves only forward through the states; the last one ends with the object destroyed.
    /// </summary>
    public State currentState = State.MoveToMiddle;
    public Vector3 prevPos;
    public Vector3 circleCenter;
    public float baseAngle;
    public float angleProgress;
    public AudioClip? AudShoot;
    public bool firingStarted;

    public void SetInfor() => target = Transform;

    protected override void OnFirstFrame()
    {
        Transform.Position = leftStart;
        // Starting prevPos here keeps FaceMotion from reading the jump to leftStart as movement.
        prevPos = leftStart;
    }

    protected override void OnFrame()
    {
        switch (currentState)
        {
            case State.MoveToMiddle:
                if (MoveToward(middle))
                {
                    firingStarted = false;
                    // The centre lies one radius above middle, so an angle of -90 degrees is
                    // middle itself and the circle begins without a jump.
                    baseAngle = -MathF.PI / 2f;
                    angleProgress = 0f;
                    circleCenter = middle + new Vector3(0f, circleRadius, 0f);
                    currentState = State.Circle;
                }
                break;
            case State.Circle:
                Loop();
                break;
            case State.MoveToRight:
                if (MoveToward(rightEnd))
                {
                    World.Destroy(SceneObject);
                    // Leaves before FaceMotion, as the object has just been destroyed.
                    return;
                }
                break;
        }
        FaceMotion();
    }

    private void Loop()
    {
        angleProgress += circleSpeed * Time.DeltaTime;
        var angle = baseAngle + angleProgress;
        // Computed from the total angle rather than added to the last position, so rounding does
        // not pull the plane off the circle.
        Transform.Position = new Vector3(circleCenter.X + MathF.Cos(angle) * circleRadius, circleCenter.Y + MathF.Sin(angle) * circleRadius, 0f);
        if (!firingStarted)
        {
            StartSequence(FireMissilesWithDelay());
            firingStarted = true;
        }
        if (angleProgress >= FullLoop)
        {
            // The last step usually passes the full turn by part of a frame; snapping back makes
            // the exit leg start exactly at the bottom.
            Transform.Position = middle;
            currentState = State.MoveToRight;
        }
    }

    /// <summary>A straight step without overshoot; true once the point is reached.</summary>
    private bool MoveToward(Vector3 point)
    {
        var position = Transform.Position;
        var offset = point - position;
        var distance = offset.Length();
        var step = moveSpeed * Time.DeltaTime;
        // Lands on the point when the step would reach it: with 0.03 left and a step of 0.05, it
        // takes the point itself.
        Transform.Position = distance <= step || distance == 0f ? point : position + offset / distance * step;
        return Vector3.Distance(Transform.Position, point) < 0.01f;
    }

    private void FaceMotion()
    {
        var position = Transform.Position;
        if (Time.DeltaTime > 0f)
        {
            // Motion to the right gives 0 degrees and straight up gives 90. Below 0.01 units per
            // second the last angle is kept, since the direction of so small a move means little.
            var velocity = (position - prevPos) / Time.DeltaTime;
            if (velocity.LengthSquared() > 0.0001f)
                body.Rotation = MathF.Atan2(velocity.Y, velocity.X) * (180f / MathF.PI);
        }
        prevPos = position;
    }

    private IEnumerator FireMissilesWithDelay()
    {
        yield return WaitSeconds.For(fireStartDelay);
        for (var i = 0; i < missileCount; i++)
        {
            // Read again for each shot, because the plane keeps circling between missiles.
            var from = PosBullet.Position;
            var missile = missileTemplate.Instantiate(World, from);
            missile.Transform.Rotation = Transform.Rotation;
            GameControl.Instance.AddEFHitSmoke(from, 0f);
            missile.GetComponent<HomingMissile>()?.SetInforBullet(StartTarget, target);
            SoundControl.Instance.PlayOther(AudShoot);
            yield return WaitSeconds.For(fireInterval);
        }
    }
}
