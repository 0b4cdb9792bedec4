/*
 * Holds sound data in memory and converts it between floats and 16-bit integers. The constructor
 * checks rate, channel count and whole frames, so the frame count and duration divide by non-zero
 * values and no frame is cut short. FromPcm16 goes through the same constructor, so it keeps the
 * same rules.
 */
namespace Gearlane.Engine;

/// <summary>A sound as PCM samples from -1 to 1, interleaved by channel.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"clip \"{name}\" needs a positive sample rate");
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"clip \"{name}\" must be mono or stereo");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"clip \"{name}\" has {samples.Length} samples, not a whole number of {channels}-channel frames", nameof(samples));
        Name = name;
        // The array is kept, not copied, so later writes by the caller change the clip.
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => Samples.Length / Channels;

    public float Duration => FrameCount / (float)SampleRate;

    public static AudioClip FromPcm16(string name, short[] samples, int sampleRate, int channels = 1)
    {
        var floats = new float[samples.Length];
        // Dividing by 32768 maps -32768 to exactly -1, while 32767 ends just below 1.
        for (var i = 0; i < samples.Length; i++)
            floats[i] = samples[i] / 32768f;
        return new AudioClip(name, floats, sampleRate, channels);
    }

    /// <summary>The samples as signed 16-bit values, clipped to their range.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[Samples.Length];
        // Clamping first keeps the cast from overflowing. Scaling by 32767 makes 1 the largest
        // short and -1 become -32767, so a sample read from -32768 comes back as -32767.
        for (var i = 0; i < Samples.Length; i++)
            pcm[i] = (short)Math.Round(Math.Clamp(Samples[i], -1f, 1f) * 32767f);
        return pcm;
    }
}
