namespace Gearlane.Sandbox.Orders;

/// <summary>Order states as both servers report them.</summary>
public enum OrderState
{
    Creat = 0,
    Paying = 1,
    PayFailed = 2,
    PaySuccess = 3,
    PayBacking = 4,
    PayBacked = 5,
    PayCancel = 9,
}
