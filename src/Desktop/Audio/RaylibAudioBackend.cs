using Gearlane.Engine;
using Raylib_cs;

namespace Gearlane.Desktop;

/// <summary>
/// Plays sounds on the machine's sound device. Each clip becomes one raylib sound, built from
/// its samples once; one-shots play on aliases of it so that they overlap; a looping voice is
/// an audio stream fed from the clip's samples each frame, so the loop has no gap.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int StreamFrames = 4096;

    /// <summary>One-shots of one clip that may sound at once; the next restarts the oldest.</summary>
    private const int OneShotVoices = 8;

    private static bool deviceTried;

    private readonly Dictionary<AudioClip, ClipSound?> clips = [];
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<int> ended = [];
    private readonly short[] streamBuffer = new short[StreamFrames * 2];
    private int lastVoice;

    private RaylibAudioBackend()
    {
    }

    /// <summary>
    /// Opens the sound device (once per process) and returns a backend for it, or, where no
    /// device opens, a silent backend after one log line.
    /// </summary>
    public static IAudioBackend Open(ILogSink log)
    {
        if (!deviceTried)
        {
            deviceTried = true;
            // raylib reports a missing device in several lines of its own; ours is the one line.
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Write(LogLevel.Warning, "audio: no sound device could be opened; the game plays silently");
            return new SilentAudioBackend();
        }
        return new RaylibAudioBackend();
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var id = ++lastVoice;
        var sound = SoundOf(clip);
        if (sound is null)
            return id;
        Voice voice;
        if (loop)
        {
            Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
            var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
            Raylib.SetAudioStreamBufferSizeDefault(0);
            if (!Raylib.IsAudioStreamValid(stream))
                return id;
            voice = new Voice(sound, stream);
            Raylib.SetAudioStreamVolume(stream, volume);
            Feed(voice);
            Raylib.PlayAudioStream(stream);
        }
        else
        {
            voice = new Voice(sound, Raylib.LoadSoundAlias(sound.Sound));
            Raylib.SetSoundVolume(voice.Alias, volume);
            Raylib.PlaySound(voice.Alias);
        }
        voices[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var playing))
            Release(playing);
    }

    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var playing) && (playing.Loops || Raylib.IsSoundPlaying(playing.Alias));

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var playing))
            return;
        if (playing.Loops)
            Raylib.SetAudioStreamVolume(playing.Stream, volume);
        else
            Raylib.SetSoundVolume(playing.Alias, volume);
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (SoundOf(clip) is not { } sound)
            return;
        var alias = sound.FreeOneShot();
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
    }

    public void Step(World world)
    {
        foreach (var (id, voice) in voices)
        {
            if (voice.Loops)
                Feed(voice);
            else if (!Raylib.IsSoundPlaying(voice.Alias))
                ended.Add(id);
        }
        foreach (var id in ended)
        {
            if (voices.Remove(id, out var voice))
                Release(voice);
        }
        ended.Clear();
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values)
            Release(voice);
        voices.Clear();
        foreach (var sound in clips.Values)
            sound?.Unload();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>The clip's sound, built on first use; null for a clip raylib cannot take (no samples).</summary>
    private ClipSound? SoundOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var known))
            return known;
        var pcm = clip.ToPcm16();
        Sound sound;
        fixed (short* data = pcm)
        {
            // raylib's wave counts frames (one sample per channel) in this field.
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        var made = Raylib.IsSoundValid(sound) ? new ClipSound(sound, pcm, clip.Channels) : null;
        clips[clip] = made;
        return made;
    }

    /// <summary>Tops up a looping stream's processed buffers with the clip's next samples, wrapping round.</summary>
    private void Feed(Voice voice)
    {
        var pcm = voice.Clip.Pcm;
        var channels = voice.Clip.Channels;
        var length = StreamFrames * channels;
        while (Raylib.IsAudioStreamProcessed(voice.Stream))
        {
            for (var i = 0; i < length; i++)
            {
                streamBuffer[i] = pcm[voice.Cursor];
                voice.Cursor = (voice.Cursor + 1) % pcm.Length;
            }
            fixed (short* data = streamBuffer)
                Raylib.UpdateAudioStream(voice.Stream, data, StreamFrames);
        }
    }

    private static void Release(Voice voice)
    {
        if (voice.Loops)
        {
            Raylib.StopAudioStream(voice.Stream);
            Raylib.UnloadAudioStream(voice.Stream);
        }
        else
        {
            Raylib.StopSound(voice.Alias);
            Raylib.UnloadSoundAlias(voice.Alias);
        }
    }

    private sealed class ClipSound(Sound sound, short[] pcm, int channels)
    {
        private readonly List<Sound> oneShots = [];
        private int oldest;

        public Sound Sound { get; } = sound;

        public short[] Pcm { get; } = pcm;

        public int Channels { get; } = channels;

        public Sound FreeOneShot()
        {
            foreach (var alias in oneShots)
            {
                if (!Raylib.IsSoundPlaying(alias))
                    return alias;
            }
            if (oneShots.Count < OneShotVoices)
            {
                var alias = Raylib.LoadSoundAlias(Sound);
                oneShots.Add(alias);
                return alias;
            }
            var restarted = oneShots[oldest];
            oldest = (oldest + 1) % oneShots.Count;
            Raylib.StopSound(restarted);
            return restarted;
        }

        public void Unload()
        {
            foreach (var alias in oneShots)
                Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(Sound);
        }
    }

    private sealed class Voice
    {
        public Voice(ClipSound clip, Sound alias)
        {
            Clip = clip;
            Alias = alias;
        }

        public Voice(ClipSound clip, AudioStream stream)
        {
            Clip = clip;
            Stream = stream;
            Loops = true;
        }

        public ClipSound Clip { get; }

        public bool Loops { get; }

        public Sound Alias { get; }

        public AudioStream Stream { get; }

        public int Cursor { get; set; }
    }
}
