namespace Gearlane.Engine;

public static class AudioWorldExtensions
{
    /// <summary>Makes <paramref name="backend"/> the world's sound output and steps it each frame.</summary>
    public static void UseAudio(this World world, IAudioBackend backend)
    {
        world.SetService(backend);
        world.AddSystem(backend);
    }

    /// <summary>The world's sound output; a world without one is given a silent backend.</summary>
    public static IAudioBackend Audio(this World world)
    {
        if (world.TryGetService<IAudioBackend>() is { } backend)
            return backend;
        var silent = new SilentAudioBackend();
        world.UseAudio(silent);
        return silent;
    }
}
