using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// Plays the one-shot sounds and the looping music at the two volumes the player sets with the
/// sliders, stored under "KeySound" and "KeyMusic". The first live instance stays; one made
/// while another lives removes its own object, so each scene's takes over once the last scene is gone.
/// An instance of another world (one that was dropped) counts as gone.
/// </summary>
public sealed class SoundControl : Component
{
    private static SoundControl? instance;

    public Slider sliderMusic = null!;
    public Slider sliderSound = null!;
    public AudioSource AudSound = null!;
    public AudioSource AudMusic = null!;
    public AudioClip? Aud_Click;
    public AudioClip? Aud_Hit;
    public AudioClip? Aud_Gear;
    public AudioClip? Aud_BGR;
    public AudioClip? Aud_Waring;
    public float vlSound = 1f;
    public float vlMusic = 1f;

    /// <summary>Length of the gate that hit and gear sounds share, seconds.</summary>
    public float limitTime = 0.05f;

    /// <summary>Time left on the shared gate; it is open below 0, so it opens after the first frame.</summary>
    public float runlimitTime;

    /// <summary>Least game time between two plays of one clip by <see cref="PlayOther"/>.</summary>
    public float soundCooldown = 0.05f;

    public readonly Dictionary<AudioClip, float> lastPlayTime = [];

    public static SoundControl Instance => instance!;

    private IPreferenceStore Prefs => World.Prefs;

    protected override void OnCreated()
    {
        if (KeepFirst.GivesWay(this, instance))
        {
            World.Destroy(SceneObject);
            return;
        }
        instance = this;
    }

    protected override void OnFirstFrame()
    {
        GetInforSound();
        if (vlMusic > 0f)
            RestartMusic();
    }

    protected override void OnFrame()
    {
        if (runlimitTime >= 0f)
            runlimitTime -= Time.DeltaTime;
    }

    public void PlayClick()
    {
        if (vlSound > 0f)
            AudSound.PlayOneShot(Aud_Click);
    }

    public void PlayHit() => PlayThrottled(Aud_Hit);

    public void PlayGear() => PlayThrottled(Aud_Gear);

    /// <summary>Plays a clip unless this same clip was played here within <see cref="soundCooldown"/> of game time.</summary>
    public void PlayOther(AudioClip? clip)
    {
        if (vlSound <= 0f || clip is null)
            return;
        var now = Time.GameTime;
        if (lastPlayTime.TryGetValue(clip, out var last) && now - last < soundCooldown)
            return;
        AudSound.PlayOneShot(clip);
        lastPlayTime[clip] = now;
    }

    /// <summary>Plays a clip without testing the shared gate, and closes the gate behind it.</summary>
    public void PlayOthernt(AudioClip? clip)
    {
        if (vlSound <= 0f)
            return;
        AudSound.PlayOneShot(clip);
        runlimitTime = limitTime;
    }

    public void PlayBGRMusic()
    {
        if (vlMusic > 0f)
            AudSound.PlayOneShot(Aud_BGR);
    }

    public void GetInforSound()
    {
        vlSound = Prefs.GetFloat(KeySave.KeySound, 1f);
        vlMusic = Prefs.GetFloat(KeySave.KeyMusic, 1f);
        Log.Info("Get InforSound " + vlSound + " ..." + vlMusic);
        // Without notifying: showing the stored values is not a change to store again.
        sliderMusic.SetValueWithoutNotify(vlMusic);
        Log.Info("Slider Music " + vlMusic);
        sliderSound.SetValueWithoutNotify(vlSound);
        Log.Info("Slider Sound " + vlSound);
        AudSound.Volume = vlSound;
        AudMusic.Volume = vlMusic;
    }

    public void ChangeVlSound()
    {
        vlSound = sliderSound.Value;
        AudSound.Volume = vlSound;
        Log.Info("Change Values Sound " + vlSound + "... ");
        Prefs.SetFloat(KeySave.KeySound, vlSound);
        Prefs.Save();
    }

    public void ChangeVlMusic()
    {
        vlMusic = sliderMusic.Value;
        AudMusic.Volume = vlMusic;
        Log.Info("Change Values Music ... " + vlMusic);
        Prefs.SetFloat(KeySave.KeyMusic, vlMusic);
        Prefs.Save();
        if (vlMusic > 0f && !AudMusic.IsPlaying)
            RestartMusic();
        else if (vlMusic <= 0f)
            AudMusic.Stop();
    }

    private void PlayThrottled(AudioClip? clip)
    {
        if (vlSound <= 0f || runlimitTime >= 0f)
            return;
        AudSound.PlayOneShot(clip);
        runlimitTime = limitTime;
    }

    private void RestartMusic()
    {
        AudMusic.Stop();
        AudMusic.Clip = Aud_BGR;
        AudMusic.Loop = true;
        AudMusic.Play();
    }
}
