using Gearlane.Engine;

namespace Gearlane.Game.Overlay;

/// <summary>A target for the overlay demonstration: health from 0 to 1 shown by a bar of the shared system.</summary>
public sealed class DummyEnemy : Component
{
    public float hp = 1f;
    public float maxHP = 1f;
    public HealthBarSystem.HealthBarEntry? healthBar;
    public HealthBarStyle healthBarStyle = new();

    /// <summary>Sets the health and shows it for <paramref name="showDuration"/> seconds, on the bar it has or a new one.</summary>
    public void SetHP(float value, float showDuration)
    {
        var v = Math.Clamp(value, 0f, 1f);
        hp = maxHP = v;
        if (healthBar is { } bar && HealthBarSystem.Instance is { } system && system.Contains(bar))
        {
            bar.fillAmount = v;
            bar.lifetime = showDuration;
            bar.baseColor = healthBarStyle.baseColor;
            bar.frameColor = healthBarStyle.frameColor;
            bar.backColor = healthBarStyle.backColor;
            return;
        }
        healthBar = HealthBarSystem.Instance?.SubmitHealth(Transform, v, showDuration,
            healthBarStyle.baseColor, healthBarStyle.frameColor, healthBarStyle.backColor);
    }

    public void OnHit(float damage, float showDuration) => SetHP(hp - damage, showDuration);

    protected override void OnDisabled()
    {
        healthBar?.Remove();
        healthBar = null;
    }
}
