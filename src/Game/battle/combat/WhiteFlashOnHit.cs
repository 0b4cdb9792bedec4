/*
 * Holds the sprite's material at full white for flashTime, then lowers the blend to zero over
 * fadeTime and turns the effect off. TriggerHitFlash is the way in, and flashRoutine keeps the
 * running sequence so that a new hit can replace it.
 */
using System.Collections;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>A stand-alone white flash of a sprite through its own material; the T key triggers it.</summary>
public sealed class WhiteFlashOnHit : Component
{
    public Material? material;
    public float flashTime = 0.1f;
    public float fadeTime = 0.2f;
    public SequenceHandle? flashRoutine;

    protected override void OnCreated() => material = GetComponent<SpriteRenderer>()?.Material;

    protected override void OnFrame()
    {
        if (Input.IsKeyPressed(Key.T))
            TriggerHitFlash();
    }

    public void TriggerHitFlash()
    {
        // Two sequences at once would both write the blend, and the older would switch the effect
        // off early.
        StopSequence(flashRoutine);
        flashRoutine = StartSequence(FlashSequence());
    }

    private IEnumerator FlashSequence()
    {
        material?.SetFloat(Material.HitEffectOn, 1f);
        material?.SetColor(Material.HitEffectColor, Color.White);
        material?.SetFloat(Material.HitEffectBlend, 1f);
        yield return WaitSeconds.For(flashTime);
        var t = 0f;
        while (t < fadeTime)
        {
            t += Time.DeltaTime;
            // With a fadeTime of 0.2, t = 0.05 gives a blend of 0.75.
            material?.SetFloat(Material.HitEffectBlend, 1f - Math.Clamp(t / fadeTime, 0f, 1f));
            yield return null;
        }
        material?.SetFloat(Material.HitEffectBlend, 0f);
        material?.SetFloat(Material.HitEffectOn, 0f);
    }
}
