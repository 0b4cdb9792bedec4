/*
 * Drives SoundControl with a silent audio backend that records each play, so tests assert on clip
 * names, volumes and loop flags. Make builds the sources, sliders and clips the component needs;
 * stored volumes are read from host.Prefs, so a test wanting other values sets them before calling
 * Make. Two limits on effects are covered: one gate shared by hit and gear sounds, and a cool-down
 * per clip in PlayOther. A frame lasts 0.02 seconds, and the tests count frames to get past these
 * limits.
 */
using Gearlane.Engine;

namespace Gearlane.Game.Tests.battle.@base;

public sealed class SoundControlTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);
    private readonly SilentAudioBackend audio = new();

    public SoundControlTests() => host.World.UseAudio(audio);

    public void Dispose() => host.Dispose();

    private static AudioClip Clip(string name) => new(name, new float[2205], 22050);

    private SoundControl Make(string name = "SoundControl")
    {
        var holder = new SceneObject(host.World, name);
        var canvas = new SceneObject(host.World, "Canvas", holder);
        canvas.AddComponent<Canvas>();
        SoundControl? sound = null;
        // AddComponent returns a SoundControl whose sources, sliders and clips are still unset, so
        // all of them are assigned in the same batch. Batch runs the action before it returns,
        // which is why sound can be used right after it.
        host.World.Batch(() =>
        {
            sound = holder.AddComponent<SoundControl>();
            sound.AudSound = new SceneObject(host.World, "AudSound", holder).AddComponent<AudioSource>();
            sound.AudMusic = new SceneObject(host.World, "AudMusic", holder).AddComponent<AudioSource>();
            sound.sliderMusic = new SceneObject(host.World, "Music", canvas).AddComponent<Slider>();
            sound.sliderSound = new SceneObject(host.World, "Sound", canvas).AddComponent<Slider>();
            sound.Aud_Click = Clip("click");
            sound.Aud_Hit = Clip("hit");
            sound.Aud_Gear = Clip("gear");
            sound.Aud_BGR = Clip("music");
        });
        // The new value from the event is dropped, since ChangeVlMusic and ChangeVlSound take no
        // argument. Without these listeners, moving a slider in a test would not call them.
        sound!.sliderMusic.OnValueChanged.AddListener(_ => sound.ChangeVlMusic());
        sound.sliderSound.OnValueChanged.AddListener(_ => sound.ChangeVlSound());
        return sound;
    }

    /// <summary>
    /// Leaves out the looping music, which is recorded in the same list but not as a one-shot.
    /// </summary>
    private List<string> OneShots() => audio.Plays.Where(p => p.OneShot).Select(p => p.ClipName).ToList();

    [Fact]
    public void A_fresh_install_reads_both_volumes_as_one_and_starts_the_music_looping()
    {
        var sound = Make();
        host.Frame();

        Assert.Equal((1f, 1f), (sound.vlSound, sound.vlMusic));
        Assert.Equal(1f, sound.sliderMusic.Value);
        var music = Assert.Single(audio.Plays);
        Assert.Equal(("music", true, false), (music.ClipName, music.Loop, music.OneShot));
        Assert.True(sound.AudMusic.IsPlaying);
        Assert.Same(sound, SoundControl.Instance);
    }

    [Fact]
    public void Stored_volumes_reach_the_sliders_and_sources_and_silent_music_does_not_start()
    {
        host.Prefs.SetFloat(KeySave.KeySound, 0.4f);
        host.Prefs.SetFloat(KeySave.KeyMusic, 0f);
        var sound = Make();
        host.Frame();

        Assert.Equal(0.4f, sound.sliderSound.Value);
        Assert.Equal(0.4f, sound.AudSound.Volume);
        // With the music volume stored as 0, the music is not even started, rather than played
        // silently.
        Assert.Empty(audio.Plays);
        Assert.True(host.Log.Contains("Get InforSound 0.4 ...0"));
    }

    [Fact]
    public void Hit_and_gear_sounds_share_one_gate_that_opens_after_the_first_frame()
    {
        var sound = Make();
        // Refused because the gate is still closed before the first frame; only the hit played
        // after the two frames shows up in the list below.
        sound.PlayHit();
        host.Frame();
        host.Frame();

        // The first hit passes and closes the gate, so the second hit and the gear sound are both
        // dropped.
        sound.PlayHit();
        sound.PlayHit();
        sound.PlayGear();
        Assert.Equal(["hit"], OneShots());

        host.Frames(3);
        sound.PlayGear();
        Assert.Equal(["hit", "gear"], OneShots());
    }

    [Fact]
    public void Win_and_loss_sounds_skip_the_gate_and_close_it()
    {
        var sound = Make();
        host.Frames(2);
        // Two calls in a row both play, so PlayOthernt does not ask the gate, but the hit right
        // after them is refused because the gate is now closed.
        sound.PlayOthernt(Clip("win"));
        sound.PlayOthernt(Clip("again"));
        sound.PlayHit();

        Assert.Equal(["win", "again"], OneShots());
    }

    [Fact]
    public void The_same_clip_is_refused_for_a_cool_down_of_game_time_while_other_clips_play()
    {
        var sound = Make();
        var shot = Clip("shot");
        var boom = Clip("boom");
        host.Frame();

        // The repeated shot is dropped while boom plays, so the cool-down belongs to the clip. A
        // null clip is ignored without an error.
        sound.PlayOther(shot);
        sound.PlayOther(shot);
        sound.PlayOther(boom);
        sound.PlayOther(null);
        // Two frames add 0.04 seconds, not enough for the shot. The ten frames at time scale 0 add
        // no game time, so it is refused again; one more running frame brings the total to 0.06
        // and it plays.
        host.Frames(2);
        sound.PlayOther(shot);
        host.World.Time.TimeScale = 0f;
        host.Frames(10);
        sound.PlayOther(shot);
        host.World.Time.TimeScale = 1f;
        host.Frame();
        sound.PlayOther(shot);

        Assert.Equal(["shot", "boom", "shot"], OneShots());
    }

    [Fact]
    public void Volume_zero_silences_every_effect()
    {
        host.Prefs.SetFloat(KeySave.KeySound, 0f);
        var sound = Make();
        // Three frames leave the gate time to open, so the hit below is silenced by the volume and
        // not by the gate.
        host.Frames(3);

        sound.PlayClick();
        sound.PlayHit();
        sound.PlayOther(Clip("shot"));
        sound.PlayOthernt(Clip("win"));

        Assert.Empty(OneShots());
    }

    [Fact]
    public void The_music_slider_stops_the_music_at_zero_and_restarts_it_but_not_while_it_plays()
    {
        var sound = Make();
        host.Frame();

        // Changing the volume of music that is already playing must not start it again, so the
        // count stays at one. Going to 0 stops it, and 0.7 then makes the second play.
        sound.sliderMusic.Value = 0.5f;
        Assert.Single(audio.Plays);
        sound.sliderMusic.Value = 0f;
        Assert.False(sound.AudMusic.IsPlaying);
        sound.sliderMusic.Value = 0.7f;

        Assert.Equal(2, audio.Plays.Count(p => p.ClipName == "music"));
        Assert.True(sound.AudMusic.IsPlaying);
        Assert.Equal(0.7f, sound.AudMusic.Volume);
        // The restarted host reads the stored preferences, so this proves that the slider change
        // itself saved the volume.
        using var again = host.Restart();
        Assert.Equal(0.7f, again.Prefs.GetFloat(KeySave.KeyMusic));
    }

    [Fact]
    public void The_sound_slider_sets_the_effects_volume_and_saves_it()
    {
        var sound = Make();
        host.Frame();

        sound.sliderSound.Value = 0.25f;
        sound.PlayClick();

        Assert.Equal(0.25f, audio.Plays[^1].Volume);
        using var again = host.Restart();
        Assert.Equal(0.25f, again.Prefs.GetFloat(KeySave.KeySound));
    }

    [Fact]
    public void The_first_live_instance_stays_and_a_later_one_removes_its_own_object()
    {
        var first = Make("first");
        var second = Make("second");
        host.Frame();

        Assert.Same(first, SoundControl.Instance);
        Assert.True(second.SceneObject.IsDestroyed);

        // Once the first is destroyed and a frame has passed, the place is free and the next
        // instance made takes it.
        host.World.Destroy(first.SceneObject);
        host.Frame();
        var third = Make("third");
        Assert.Same(third, SoundControl.Instance);
    }
}
