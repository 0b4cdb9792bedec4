using Gearlane.Engine;

namespace Gearlane.Game.Overlay;

public sealed partial class HealthBarSystem
{
    /// <summary>One registered bar; the submitter keeps it to change or remove the bar.</summary>
    public sealed class HealthBarEntry
    {
        public Transform target = null!;
        public float fillAmount;
        public Color baseColor;
        public Color frameColor;
        public Color backColor;

        /// <summary>Seconds left.</summary>
        public float lifetime;

        /// <summary>The display time it was given.</summary>
        public float initialLifetime;

        /// <summary>Takes the bar off the registered system, if there is one.</summary>
        public void Remove() => Instance?.Remove(this);
    }
}
