namespace Gearlane.Engine;

/// <summary>
/// The base of interface controls: an interactable flag and a target graphic tinted by
/// state (normal, pressed, not interactable). The target is the graphic on the same object
/// unless set.
/// </summary>
public abstract class Control : Component
{
    private bool interactable = true;
    private bool pressed;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
                pressed = false;
            RefreshTint();
        }
    }

    public Graphic? Target { get; set; }

    public Color NormalTint { get; set; } = Color.White;

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    protected bool IsPressed
    {
        get => pressed;
        set
        {
            pressed = value && interactable;
            RefreshTint();
        }
    }

    protected override void OnCreated() => Target ??= GetComponent<Graphic>();

    protected override void OnEnabled() => RefreshTint();

    protected override void OnDisabled() => IsPressed = false;

    private void RefreshTint()
    {
        if (Target is not null)
            Target.Tint = !interactable ? DisabledTint : pressed ? PressedTint : NormalTint;
    }
}
