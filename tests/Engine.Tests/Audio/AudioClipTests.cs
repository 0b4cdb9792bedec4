/*
 * Checks the conversion between float samples and 16-bit ones, and which sample layouts an
 * AudioClip refuses.
 */
namespace Gearlane.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Samples_convert_to_16_bit_clipped_to_their_range_and_back()
    {
        var clip = new AudioClip("tone", [0f, 0.5f, -0.5f, 1f, -1f, 1.5f, -2f, 0.25f], 4, channels: 2);
        Assert.Equal(4, clip.FrameCount);
        Assert.Equal(1f, clip.Duration);

        var pcm = clip.ToPcm16();
        // Values are clipped to -1..1 and scaled by 32767: 0.5 gives 16383.5, rounded to 16384,
        // and -2 gives -32767, so -32768 does not occur.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, -32767, 8192 }, pcm);
        Assert.Equal(0.5f, AudioClip.FromPcm16("again", pcm, 4, 2).Samples[1], 3);
    }

    [Fact]
    public void A_clip_with_a_broken_layout_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], 8000, channels: 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("rate", new float[2], 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("surround", new float[6], 8000, channels: 6));
    }
}
