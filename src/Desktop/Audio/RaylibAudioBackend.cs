using Gearlane.Engine;
using Raylib_cs;

namespace Gearlane.Desktop;

/// <summary>
/// Plays sounds on the machine's sound device. A voice of a source is an audio stream fed from
/// the clip's samples each frame, so a loop has no gap and can be turned on or off while it
/// plays. One-shots play on aliases of one raylib sound per clip, built once, so that they overlap.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int StreamFrames = 4096;

    /// <summary>One-shots of one clip that may sound at once; the next restarts the oldest.</summary>
    private const int OneShotVoices = 8;

    private static bool deviceTried;

    private readonly Dictionary<AudioClip, short[]> pcm = [];
    private readonly Dictionary<AudioClip, OneShots?> oneShots = [];
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<int> ended = [];
    private readonly short[] streamBuffer = new short[StreamFrames * 2];
    private int lastVoice;

    private RaylibAudioBackend()
    {
    }

    /// <summary>
    /// Opens the sound device (once per process) and returns a backend for it, or, where no
    /// device opens, a silent backend after one log line. raylib's own lines about a missing
    /// device are warnings, which the program's trace level keeps out of the console.
    /// </summary>
    public static IAudioBackend Open(ILogSink log)
    {
        if (!deviceTried)
        {
            deviceTried = true;
            SilencedStandardError.Run(Raylib.InitAudioDevice);
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Write(LogLevel.Warning, "audio: no sound device could be opened; the game plays silently");
            return new SilentAudioBackend(recordPlays: false);
        }
        return new RaylibAudioBackend();
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var id = ++lastVoice;
        var samples = PcmOf(clip);
        if (samples.Length == 0)
            return id;
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        if (!Raylib.IsAudioStreamValid(stream))
            return id;
        var voice = new Voice(stream, samples, clip.Channels) { Loop = loop };
        Raylib.SetAudioStreamVolume(stream, volume);
        Feed(voice);
        Raylib.PlayAudioStream(stream);
        voices[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var playing))
            Release(playing);
    }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var playing))
            Raylib.SetAudioStreamVolume(playing.Stream, volume);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (voices.TryGetValue(voice, out var playing))
            playing.Loop = loop;
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (OneShotsOf(clip) is not { } sounds)
            return;
        var alias = sounds.Free();
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
    }

    public void Step(World world)
    {
        foreach (var (id, voice) in voices)
        {
            if (!Feed(voice))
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
        foreach (var sounds in oneShots.Values)
            sounds?.Unload();
        oneShots.Clear();
        Raylib.CloseAudioDevice();
    }

    private short[] PcmOf(AudioClip clip)
    {
        if (!pcm.TryGetValue(clip, out var samples))
            pcm[clip] = samples = clip.ToPcm16();
        return samples;
    }

    /// <summary>The clip's one-shot sounds, built on first use; null for a clip raylib cannot take (no samples).</summary>
    private OneShots? OneShotsOf(AudioClip clip)
    {
        if (oneShots.TryGetValue(clip, out var known))
            return known;
        var samples = PcmOf(clip);
        Sound sound;
        fixed (short* data = samples)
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
        var made = Raylib.IsSoundValid(sound) ? new OneShots(sound) : null;
        oneShots[clip] = made;
        return made;
    }

    /// <summary>
    /// Tops up the stream's processed buffers with the clip's next samples, wrapping round while
    /// it loops and padding with silence after its end otherwise. False once an unlooped voice
    /// has been heard to its end.
    /// </summary>
    private bool Feed(Voice voice)
    {
        var samples = voice.Samples;
        var length = StreamFrames * voice.Channels;
        while (Raylib.IsAudioStreamProcessed(voice.Stream))
        {
            if (voice.Drained)
            {
                // The buffer just heard may be the one before the clip's last; one of silence
                // after it lets the last play out before the voice ends.
                if (voice.TailFed)
                    return false;
                voice.TailFed = true;
                streamBuffer.AsSpan(0, length).Clear();
                fixed (short* silence = streamBuffer)
                    Raylib.UpdateAudioStream(voice.Stream, silence, StreamFrames);
                continue;
            }
            for (var i = 0; i < length; i++)
            {
                if (voice.Cursor == samples.Length)
                {
                    if (voice.Loop)
                    {
                        voice.Cursor = 0;
                    }
                    else
                    {
                        streamBuffer.AsSpan(i, length - i).Clear();
                        voice.Drained = true;
                        break;
                    }
                }
                streamBuffer[i] = samples[voice.Cursor++];
            }
            fixed (short* data = streamBuffer)
                Raylib.UpdateAudioStream(voice.Stream, data, StreamFrames);
        }
        return true;
    }

    private static void Release(Voice voice)
    {
        Raylib.StopAudioStream(voice.Stream);
        Raylib.UnloadAudioStream(voice.Stream);
    }

    private sealed class Voice(AudioStream stream, short[] samples, int channels)
    {
        public AudioStream Stream { get; } = stream;

        public short[] Samples { get; } = samples;

        public int Channels { get; } = channels;

        public bool Loop { get; set; }

        public int Cursor { get; set; }

        /// <summary>The clip's last samples went into the stream.</summary>
        public bool Drained { get; set; }

        public bool TailFed { get; set; }
    }

    private sealed class OneShots(Sound sound)
    {
        private readonly List<Sound> aliases = [];
        private int oldest;

        public Sound Free()
        {
            foreach (var alias in aliases)
            {
                if (!Raylib.IsSoundPlaying(alias))
                    return alias;
            }
            if (aliases.Count < OneShotVoices)
            {
                var alias = Raylib.LoadSoundAlias(sound);
                aliases.Add(alias);
                return alias;
            }
            var restarted = aliases[oldest];
            oldest = (oldest + 1) % aliases.Count;
            Raylib.StopSound(restarted);
            return restarted;
        }

        public void Unload()
        {
            foreach (var alias in aliases)
                Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(sound);
        }
    }
}
