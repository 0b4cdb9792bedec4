/*
 * Moves the object up each frame and scales the text's alpha by the share of life left; without a
 * TextRenderer it only rises.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>Lifts a floating text and fades it out over <see cref="life"/> seconds after each switch-on.</summary>
public sealed class RiseAndFade : Component
{
    public float riseSpeed = 1.2f;
    public float life = 0.8f;

    private TextRenderer? text;
    private float age;
    private Color colour;

    protected override void OnEnabled()
    {
        text ??= GetComponent<TextRenderer>();
        age = 0f;
    }

    protected override void OnFrame()
    {
        // Taken on the first frame, not in OnEnabled, so a colour set just after switch-on is the
        // one that fades.
        if (age == 0f && text is not null)
            colour = text.Color;
        age += Time.DeltaTime;
        Transform.Translate(new Vector3(0f, riseSpeed * Time.DeltaTime, 0f));
        if (text is not null)
            text.Color = colour.WithAlpha(colour.A * Math.Clamp(1f - age / life, 0f, 1f));
    }
}
