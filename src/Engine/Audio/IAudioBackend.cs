namespace Gearlane.Engine;

/// <summary>
/// Where sounds go: a sound device, or a silent stand-in. Voices are numbered by the backend
/// from 1; a voice that ended or was stopped is simply no longer playing. Stepped once per frame.
/// </summary>
public interface IAudioBackend : IFrameSystem
{
    /// <summary>Starts a voice of <paramref name="clip"/>; a looping voice plays until stopped.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Turns looping of a playing voice on or off; a voice turned off plays on to the clip's end.</summary>
    void SetLoop(int voice, bool loop);

    /// <summary>Plays the clip once to its end, over whatever else plays; it cannot be stopped.</summary>
    void PlayOneShot(AudioClip clip, float volume);
}
