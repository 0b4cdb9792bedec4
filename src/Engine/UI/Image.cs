namespace Gearlane.Engine;

/// <summary>A sprite, or a plain colour when it has none, stretched over its rectangle.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The atlas sprite's name; null or empty draws a plain rectangle.</summary>
    public string? Sprite { get; set; }

    public ImageFill Fill { get; set; } = ImageFill.None;

    /// <summary>From 0 (nothing shown) to 1 (the whole image), when <see cref="Fill"/> is set.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
