using System.Globalization;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The health bar a unit carries: shown for 2 s after each hit (with <see cref="autoHide"/>),
/// the share of health left, and the health as a number where <see cref="isShowHealth"/> asks.
/// </summary>
public sealed class UIHealth : Component
{
    public const float ShowSeconds = 2f;

    public BarFill? sliderHealth;
    public bool autoHide = true;
    public float timeShow;
    public SceneObject? PnHealth;
    public TextRenderer? txtHealth;
    public bool isShowHealth;
    public float fill;
    public int Health;

    protected override void OnEnabled()
    {
        // A fresh unit shows no bar until its first hit.
        timeShow = 0f;
        PnHealth?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (autoHide)
            timeShow -= Time.DeltaTime;
        PnHealth?.SetActive(timeShow > 0f);
        Transform.Rotation = 0f;
    }

    public void SetimHealth(float _health, float _maxhealth)
    {
        Log.Info("Call SetimHealth");
        SetBar(_health, _maxhealth, ShowSeconds);
        if (!isShowHealth)
            return;
        if (_health < 0f)
        {
            _health = 0f;
            timeShow = 0f;
            PnHealth?.SetActive(false);
        }
        if (txtHealth is not null)
            txtHealth.Text = _health.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A bar with a name in place of the number, shown for a long while.</summary>
    public void SetimHealthWithName(float _health, float _maxhealth, string _name)
    {
        SetBar(_health, _maxhealth, 2000f);
        if (txtHealth is not null)
            txtHealth.Text = _name;
    }

    private void SetBar(float health, float maxHealth, float seconds)
    {
        timeShow = seconds;
        // A unit without health shows an empty bar rather than no number at all.
        fill = maxHealth > 0f ? health / maxHealth : 0f;
        if (sliderHealth is not null)
            sliderHealth.Value = Math.Clamp(fill, 0f, 1f);
    }
}
