using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>Small sound synthesis: tones, sweeps and noise with a plucked envelope, mixed into mono clips.</summary>
public static class Synth
{
    public const int SampleRate = 22050;

    public enum Wave
    {
        Sine,
        Square,
        Triangle,
        Noise,
    }

    /// <summary>A fresh buffer of <paramref name="seconds"/>.</summary>
    public static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>
    /// Adds a note sliding from <paramref name="from"/> to <paramref name="to"/> Hz, starting at
    /// <paramref name="start"/> seconds, with a quick attack and an exponential decay.
    /// </summary>
    public static void Note(float[] buffer, float start, float seconds, float from, float to, Wave wave, float volume, float decay = 6f, int seed = 1)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(seconds * SampleRate), buffer.Length - first);
        var noise = new System.Random(seed);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var progress = t / seconds;
            var frequency = from + (to - from) * progress;
            phase += frequency / SampleRate;
            var cycle = (float)(phase - Math.Floor(phase));
            var sample = wave switch
            {
                Wave.Sine => MathF.Sin(cycle * MathF.Tau),
                Wave.Square => cycle < 0.5f ? 0.6f : -0.6f,
                Wave.Triangle => 4f * MathF.Abs(cycle - 0.5f) - 1f,
                _ => (float)(noise.NextDouble() * 2 - 1),
            };
            var attack = MathF.Min(1f, t / 0.005f);
            var envelope = attack * MathF.Exp(-decay * progress) * (1f - progress * progress * progress);
            buffer[first + i] += sample * envelope * volume;
        }
    }

    public static AudioClip Clip(string name, float[] buffer)
    {
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] = Math.Clamp(buffer[i], -1f, 1f);
        return new AudioClip(name, buffer, SampleRate);
    }
}
