/*
 * Puts a SoundControl on a new object, gives it two AudioSources on child objects, takes both
 * sliders from the caller and fills its clips from BattleSounds. Later slider changes reach the
 * control through the listeners added here.
 */
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>A scene's sound control, with its two sources and the two volume sliders of the scene's panel.</summary>
public static class SceneSound
{
    public static SoundControl Build(World world, Slider sliderSound, Slider sliderMusic)
    {
        var holder = new SceneObject(world, "SoundControl");
        var sound = holder.AddComponent<SoundControl>();
        sound.AudSound = new SceneObject(world, "AudSound", holder).AddComponent<AudioSource>();
        sound.AudMusic = new SceneObject(world, "AudMusic", holder).AddComponent<AudioSource>();
        sound.sliderSound = sliderSound;
        sound.sliderMusic = sliderMusic;
        // The listeners are added through the control's own fields, so the sliders must be
        // assigned first; the new value is dropped.
        sound.sliderSound.OnValueChanged.AddListener(_ => sound.ChangeVlSound());
        sound.sliderMusic.OnValueChanged.AddListener(_ => sound.ChangeVlMusic());
        sound.Aud_Click = BattleSounds.Get(BattleSounds.Click);
        sound.Aud_Hit = BattleSounds.Get(BattleSounds.Hit);
        sound.Aud_Gear = BattleSounds.Get(BattleSounds.Gear);
        sound.Aud_BGR = BattleSounds.Get(BattleSounds.Music);
        sound.Aud_Waring = BattleSounds.Get(BattleSounds.Warning);
        return sound;
    }
}
