using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>A contact button of its own: it opens the support e-mail and hides the panel it sits on.</summary>
public sealed class ContactUsUI : Component
{
    public const string SupportEmailBody = SupportEmail.SupportEmailBody;

    public Button? contactUsBtn;

    public static void SendServiceEmail() => SupportEmail.Send();

    protected override void OnCreated()
    {
        contactUsBtn = GetComponent<Button>();
        if (contactUsBtn is null)
            return;
        contactUsBtn.OnClick.RemoveAllListeners();
        contactUsBtn.OnClick.AddListener(OnContactUs);
    }

    private void OnContactUs()
    {
        SendServiceEmail();
        SceneObject.Parent?.SetActive(false);
    }
}
