using NetWork;

namespace Gearlane.Game;

/// <summary>The deposit channel picker: the price and the three payment channels.</summary>
public sealed class DepositInfoUI : InstanceSceneBase<DepositInfoUI>
{
    public ChargeMallResponse.Commodity? commodity;

    /// <summary>Stores the commodity and shows the picker.</summary>
    public void Show(ChargeMallResponse.Commodity _commodity)
    {
        commodity = _commodity;
        SceneObject.SetActive(true);
    }

    /// <summary>Hides the picker; nothing is cancelled.</summary>
    public void CloseUI() => SceneObject.SetActive(false);
}
