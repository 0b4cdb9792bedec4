namespace Gearlane.Engine;

/// <summary>
/// Plays sounds on its object through the world's audio backend: one voice of <see cref="Clip"/>
/// at a time (<see cref="Play"/> restarts it), and one-shots that overlap freely. Switching the
/// object off stops the voice. Sounds run in real time, whatever the time scale.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private bool loop;
    private int voice;

    public AudioClip? Clip { get; set; }

    /// <summary>From 0 to 1; a change reaches the voice that plays.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice != 0)
                World.Audio().SetVolume(voice, volume);
        }
    }

    /// <summary>Whether the voice loops; a change reaches the voice that plays.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice != 0)
                World.Audio().SetLoop(voice, value);
        }
    }

    public bool IsPlaying => voice != 0 && World.Audio().IsPlaying(voice);

    /// <summary>Starts <see cref="Clip"/> from its beginning; nothing without a clip or while switched off.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || !IsActiveAndEnabled)
            return;
        voice = World.Audio().Play(Clip, volume, loop);
    }

    public void Stop()
    {
        if (voice == 0)
            return;
        World.Audio().Stop(voice);
        voice = 0;
    }

    /// <summary>Plays <paramref name="clip"/> once at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
            return;
        World.Audio().PlayOneShot(clip, volume * Math.Clamp(volumeScale, 0f, 1f));
    }

    protected override void OnDisabled() => Stop();
}
