/*
 * Slides the background from savedOffset to targetOffset while isScrolling is set, then returns it
 * to savedOffset. OnFirstFrame records both points, so it must run before StartScroll. At the
 * default speed one scroll takes about 0.28 s.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// Scrolls the battle background one screen to the left between waves, then jumps back,
/// so the lane seems to move on to the next stretch.
/// </summary>
public sealed class BackgroundControler : Component
{
    private const float ScrollLength = 13.89f;

    public float scrollSpeed = 50f;
    public bool isScrolling;
    public Vector2 savedOffset;
    public Vector2 targetOffset;

    protected override void OnFirstFrame()
    {
        var position = Transform.Position;
        savedOffset = new Vector2(position.X, position.Y);
        targetOffset = new Vector2(position.X - ScrollLength, position.Y);
    }

    public void StartScroll()
    {
        // Starts from rest even if StopScroll left the background halfway.
        Transform.Position = new Vector3(savedOffset, 0f);
        isScrolling = true;
    }

    public void StopScroll() => isScrolling = false;

    protected override void OnFrame()
    {
        if (!isScrolling)
            return;
        var position = Transform.Position;
        var target = new Vector3(targetOffset, 0f);
        Transform.Position = MoveTowards(position, target, scrollSpeed * Time.DeltaTime);
        // MoveTowards returns the target itself on its last step, so this test is sure to pass
        // then.
        if (Approximately(Transform.Position.X, targetOffset.X))
        {
            isScrolling = false;
            Transform.Position = new Vector3(savedOffset, 0f);
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var offset = to - from;
        var distance = offset.Length();
        return distance <= maxStep || distance == 0f ? to : from + offset / distance * maxStep;
    }

    /// <summary>
    /// The tolerance grows with the values, about 0.000014 at 13.89; the tiny floor lets two zeros
    /// pass the strict comparison.
    /// </summary>
    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
