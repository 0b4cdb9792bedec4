/*
 * Drives the audio backend through a looped voice and a one-shot with whatever sound device the
 * machine has. The voice checks hold for a real device and for the silent fallback alike; only
 * then does the test branch on which one Open returned.
 */
using Gearlane.Engine;

namespace Gearlane.Desktop.Tests.Audio;

public class RaylibAudioBackendTests
{
    [Fact]
    public void Opening_audio_never_fails_and_without_a_device_falls_back_to_silence_with_one_line()
    {
        var log = new RecordingLogSink();
        var backend = RaylibAudioBackend.Open(log);
        var world = new World(log: log);
        world.UseAudio(backend);
        var tone = new AudioClip("tone", Tone(), 22050);

        var voice = backend.Play(tone, 0.5f, loop: true);
        backend.PlayOneShot(tone, 1f);
        world.Step(1f / 60f);
        Assert.True(backend.IsPlaying(voice));
        backend.SetVolume(voice, 0.2f);
        backend.Stop(voice);
        Assert.False(backend.IsPlaying(voice));

        if (backend is SilentAudioBackend silent)
        {
            Assert.Equal("audio: no sound device could be opened; the game plays silently", Assert.Single(log.Texts));
            Assert.Empty(silent.Plays);
        }
        else
        {
            ((IDisposable)backend).Dispose();
        }
    }

    private static float[] Tone()
    {
        // At 22050 samples a second this is 0.1 s, or 44 whole cycles of 440 Hz, so the loop joins
        // without a jump.
        var samples = new float[2205];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = 0.3f * MathF.Sin(i * 2f * MathF.PI * 440f / 22050f);
        return samples;
    }
}
