/*
 * Holds a payment channel's texts, empty until set; ToChargeChannels fills only the name.
 */
namespace NetWork;

/// <summary>A payment channel.</summary>
public sealed class ChargeChannel
{
    public string name = "";
    public string method = "";
    public string merchant_id = "";
}
