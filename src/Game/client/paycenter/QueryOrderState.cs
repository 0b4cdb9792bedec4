namespace NetWorkPayC;

/// <summary>The states of a payment-centre order ("data.status" of the order query).</summary>
public enum QueryOrderState
{
    Creat = 0,
    Paying = 1,
    PayFailed = 2,
    PaySuccess = 3,
    PayBacking = 4,
    PayBacked = 5,
    PayCancel = 9,
}
