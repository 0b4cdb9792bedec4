using NetWork;

namespace Gearlane.Game;

/// <summary>The card form of the "credit_card" channel.</summary>
public sealed class CreditCardUI : InstanceSceneBase<CreditCardUI>
{
    public static ChargeMallResponse.Commodity? commodity;

    /// <summary>Opens the form for the commodity.</summary>
    public void Show(ChargeMallResponse.Commodity _commodity)
    {
        commodity = _commodity;
        SceneObject.SetActive(true);
    }

    /// <summary>Closes the form without reopening the channel picker.</summary>
    public void CloseUI() => SceneObject.SetActive(false);
}
