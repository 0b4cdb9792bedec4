using Gearlane.Engine;

namespace Gearlane.Game.Tests;

/// <summary>A sound control with its sources and sliders, for scenes built without one.</summary>
internal static class TestSound
{
    public static SoundControl Add(World world)
    {
        var holder = new SceneObject(world, "SoundControl");
        var canvas = new SceneObject(world, "SoundCanvas", holder);
        canvas.AddComponent<Canvas>();
        SoundControl? sound = null;
        world.Batch(() =>
        {
            sound = holder.AddComponent<SoundControl>();
            sound.AudSound = new SceneObject(world, "AudSound", holder).AddComponent<AudioSource>();
            sound.AudMusic = new SceneObject(world, "AudMusic", holder).AddComponent<AudioSource>();
            sound.sliderMusic = new SceneObject(world, "Music", canvas).AddComponent<Slider>();
            sound.sliderSound = new SceneObject(world, "Sound", canvas).AddComponent<Slider>();
            sound.Aud_Click = new AudioClip("click", new float[64], 22050);
        });
        return sound!;
    }

    /// <summary>Clicks of this helper's sound control or of a scene's own.</summary>
    public static int Clicks(SilentAudioBackend audio) => audio.Plays.Count(p => p.OneShot && p.ClipName is "click" or BattleSounds.Click);
}
