using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The settings panel: closes itself and offers the support e-mail; its sliders are the sound control's.</summary>
public sealed class PanelSettings : Component
{
    /// <summary>Pictures of the panel's switches; no behaviour reads them.</summary>
    public Sprite? spOn;
    public Sprite? spOff;
    public Button? btClose;
    public Button? contactBtn;

    protected override void OnFirstFrame()
    {
        Log.Info("Call SatartSettings");
        btClose?.OnClick.AddListener(ClosePanel);
        contactBtn?.OnClick.AddListener(OnSendEmail);
    }

    /// <summary>Composes the support mail; a scene without the kit logs that instead of failing the click.</summary>
    public void OnSendEmail()
    {
        if (FunctionDefine.Instance is not { SceneObject.IsDestroyed: false } kit || kit.World != World)
        {
            Log.Warning("SendServiceEmail: the kit settings are not in this scene; no mail is composed");
            return;
        }
        DepositInfoUI.SendServiceEmail();
    }

    public void ClosePanel()
    {
        SoundControl.Instance.PlayClick();
        SceneObject.SetActive(false);
    }
}
