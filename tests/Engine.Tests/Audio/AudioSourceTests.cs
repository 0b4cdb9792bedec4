/*
 * Checks what an AudioSource asks of its backend, using the silent one, which keeps a list of
 * plays and counts the voices still sounding. Start gives a source in a world with 0.125-second
 * frames. Clip gives a quarter second of sound, so a play that does not loop ends on the second
 * frame.
 */
namespace Gearlane.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>A quarter second of silence at 8 kHz.</summary>
    private static AudioClip Clip(string name) => new(name, new float[2000], 8000);

    private static (HeadlessHost Host, AudioSource Source) Start()
    {
        var host = new HeadlessHost(frameTime: 0.125f);
        var source = new SceneObject(host.World, "AudSound").AddComponent<AudioSource>();
        return (host, source);
    }

    [Fact]
    public void The_silent_backend_records_plays_and_one_shots_with_their_volume_and_loop()
    {
        var (host, source) = Start();
        using var _ = host;
        source.Volume = 0.5f;
        source.Clip = Clip("music");
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip("click"));
        // The shot's own volume multiplies the source's, 0.5 * 0.5 = 0.25, and the null clip after
        // it must record nothing.
        source.PlayOneShot(Clip("hit"), 0.5f);
        source.PlayOneShot(null);

        Assert.Equal(
            [
                new AudioPlay("music", 0.5f, Loop: true, OneShot: false),
                new AudioPlay("click", 0.5f, Loop: false, OneShot: true),
                new AudioPlay("hit", 0.25f, Loop: false, OneShot: true),
            ],
            host.Audio.Plays);
    }

    [Fact]
    public void A_sound_plays_as_long_as_its_clip_in_real_time_and_a_loop_until_stopped_or_unlooped()
    {
        var (host, source) = Start();
        using var _ = host;
        // The world's time stands still here, so a sound that followed it would not end after two
        // frames.
        host.World.Time.TimeScale = 0f;
        source.Clip = Clip("gear");
        source.Play();
        host.Frame();
        Assert.True(source.IsPlaying);
        host.Frame();
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        host.Frames(10);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.Audio.PlayingCount);

        source.Loop = false;
        source.Play();
        // Loop is changed on a voice that already plays: ten frames are five clip lengths, and
        // once it is off the voice ends within two frames.
        source.Loop = true;
        host.Frames(10);
        Assert.True(source.IsPlaying);
        source.Loop = false;
        host.Frames(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_one_voice_and_a_volume_change_reaches_it()
    {
        var (host, source) = Start();
        using var _ = host;
        source.Clip = Clip("music");
        source.Loop = true;
        source.Play();
        source.Play();
        Assert.Equal(1, host.Audio.PlayingCount);

        source.Volume = 2f;
        Assert.Equal(1f, source.Volume);
        source.Volume = 0.3f;
        // Two calls to Play have started two voices, the second of which answers to 2; it must get
        // the new volume although no further Play follows.
        Assert.Equal(0.3f, host.Audio.VolumeOf(2));
    }

    [Fact]
    public void Switching_the_object_off_stops_its_sound_and_an_off_source_plays_nothing()
    {
        var (host, source) = Start();
        using var _ = host;
        source.Clip = Clip("music");
        source.Loop = true;
        source.Play();
        source.SceneObject.SetActive(false);
        Assert.Equal(0, host.Audio.PlayingCount);

        source.Play();
        source.PlayOneShot(Clip("click"));
        // One entry remains from the play before the switch-off; the later two calls must add
        // none.
        Assert.Single(host.Audio.Plays);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_world_made_without_audio_is_given_a_silent_backend()
    {
        var world = new World(log: new RecordingLogSink());
        var source = new SceneObject(world, "AudMusic").AddComponent<AudioSource>();
        source.PlayOneShot(Clip("click"));
        var silent = Assert.IsType<SilentAudioBackend>(world.Audio());
        Assert.Equal("click", Assert.Single(silent.Plays).ClipName);
    }
}
