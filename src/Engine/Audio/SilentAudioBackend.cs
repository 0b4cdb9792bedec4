namespace Gearlane.Engine;

/// <summary>
/// Plays nothing and, for tests, records every play. Voices last as long as their clip would,
/// in unscaled time, so code that waits for a sound to end behaves as with a device.
/// Stands in where no sound device opens, and in tests; where it stands in for a device it
/// records nothing, as the record would grow with every sound for as long as the game runs.
/// </summary>
public sealed class SilentAudioBackend(bool recordPlays = true) : IAudioBackend
{
    private readonly List<AudioPlay> plays = [];
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<int> ended = [];
    private int lastVoice;

    public IReadOnlyList<AudioPlay> Plays => plays;

    /// <summary>Voices started by sources and not yet ended or stopped.</summary>
    public int PlayingCount => voices.Count;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Record(new AudioPlay(clip.Name, volume, loop, OneShot: false));
        voices[++lastVoice] = new Voice(clip, volume, loop);
        return lastVoice;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var playing))
            playing.Volume = volume;
    }

    public void SetLoop(int voice, bool loop)
    {
        if (voices.TryGetValue(voice, out var playing))
            playing.Loop = loop;
    }

    /// <summary>Whether a playing voice loops now.</summary>
    public bool IsLooping(int voice) => voices.TryGetValue(voice, out var playing) && playing.Loop;

    /// <summary>The volume a playing voice has now, or null when it is not playing.</summary>
    public float? VolumeOf(int voice) => voices.TryGetValue(voice, out var playing) ? playing.Volume : null;

    public void PlayOneShot(AudioClip clip, float volume) =>
        Record(new AudioPlay(clip.Name, volume, Loop: false, OneShot: true));

    public void Clear() => plays.Clear();

    public void Step(World world)
    {
        var delta = world.Time.UnscaledDeltaTime;
        foreach (var (id, voice) in voices)
        {
            voice.Elapsed += delta;
            if (voice.Loop)
            {
                if (voice.Clip.Duration > 0f)
                    voice.Elapsed %= voice.Clip.Duration;
            }
            else if (voice.Elapsed >= voice.Clip.Duration)
                ended.Add(id);
        }
        foreach (var id in ended)
            voices.Remove(id);
        ended.Clear();
    }

    private void Record(AudioPlay play)
    {
        if (recordPlays)
            plays.Add(play);
    }

    private sealed class Voice(AudioClip clip, float volume, bool loop)
    {
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; set; } = loop;
        public float Volume { get; set; } = volume;
        public float Elapsed { get; set; }
    }
}
