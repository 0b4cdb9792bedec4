using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game.Overlay;

/// <summary>A stand-alone test shooter: every <see cref="cooldown"/> seconds it makes a bullet while an enemy is about.</summary>
public sealed class TestBullet : Component
{
    public Template bulletTemplate = null!;
    public float cooldown = 1f;
    public float timer;

    private readonly List<SceneObject> found = [];

    protected override void OnFrame()
    {
        timer += Time.DeltaTime;
        if (timer < cooldown)
            return;
        timer = 0f;
        // Not launched: no target is handed to the bullet.
        if (NearestEnemy() is not null)
            bulletTemplate.Instantiate(World, Transform.Position);
    }

    /// <summary>The nearest active enemy in x and y; the first found wins a tie.</summary>
    public SceneObject? NearestEnemy()
    {
        found.Clear();
        World.FindAllWithTag(KeySave.Enemy, found);
        var own = new Vector2(Transform.Position.X, Transform.Position.Y);
        SceneObject? nearest = null;
        var best = float.MaxValue;
        foreach (var candidate in found)
        {
            var p = candidate.Transform.Position;
            var distance = Vector2.Distance(own, new Vector2(p.X, p.Y));
            if (distance < best)
            {
                best = distance;
                nearest = candidate;
            }
        }
        return nearest;
    }
}
