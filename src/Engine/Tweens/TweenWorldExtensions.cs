namespace Gearlane.Engine;

public static class TweenWorldExtensions
{
    /// <summary>The world's tweens, set up at the first call.</summary>
    public static Tweens Tweens(this World world)
    {
        if (world.TryGetService<Tweens>() is { } tweens)
            return tweens;
        tweens = new Tweens();
        world.SetService(tweens);
        world.AddSystem(tweens);
        return tweens;
    }
}
