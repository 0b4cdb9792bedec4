using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The show and hide buttons of a password row: one shows the typed text, the other masks it again.</summary>
public sealed class PasswordShower
{
    public InputField? inputField;
    public Button? btn_show;
    public Button? btn_hide;

    public PasswordShower(Transform row)
        : this(row.SceneObject, row.SceneObject.GetComponent<InputField>())
    {
    }

    public PasswordShower(InputField field)
        : this(field.SceneObject, field)
    {
    }

    private PasswordShower(SceneObject row, InputField? field)
    {
        inputField = field;
        btn_show = row.Find("OnShowPSW")?.GetComponent<Button>();
        btn_hide = row.Find("OnHidePSW")?.GetComponent<Button>();
        btn_show?.OnClick.AddListener(OnShowPSW);
        btn_hide?.OnClick.AddListener(OnHidePSW);
    }

    public void OnShowPSW()
    {
        btn_show?.SceneObject.SetActive(false);
        btn_hide?.SceneObject.SetActive(true);
        // Setting the mask redraws the field's label.
        if (inputField is not null)
            inputField.Masked = false;
    }

    public void OnHidePSW()
    {
        btn_show?.SceneObject.SetActive(true);
        btn_hide?.SceneObject.SetActive(false);
        if (inputField is not null)
            inputField.Masked = true;
    }
}
