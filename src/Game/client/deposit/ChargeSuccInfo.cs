using NetWork;

namespace Gearlane.Game;

/// <summary>What a paid charge was: the product, the order and its money. No flow fills it.</summary>
public sealed class ChargeSuccInfo
{
    public ChargeMallResponse.Commodity? commodity;
    public string order_id = "";
    public double amount;
    public string revenue = "";
    public string purchase_name = "";
    public int isSendAdjustEvent;
    public double adjustAmount;
    public ChargeMallResponse.Commodity? recommend;
}
