using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Gearlane.Sandbox.Orders;

/// <summary>The orders of both servers, kept in memory for the life of the process.</summary>
public sealed class OrderBook
{
    private readonly ConcurrentDictionary<string, Order> byNo = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<(string User, string AppOrderId), Order> byAppOrder = new();
    private readonly Lock stateLock = new();

    public IReadOnlyCollection<Order> All => (IReadOnlyCollection<Order>)byNo.Values;

    /// <summary>
    /// A new order number: a prefix and twenty random digits, since the number alone opens
    /// the hosted page.
    /// </summary>
    public static string NewOrderNo(string prefix)
    {
        Span<char> digits = stackalloc char[20];
        for (var i = 0; i < digits.Length; i++)
            digits[i] = (char)('0' + RandomNumberGenerator.GetInt32(10));
        return prefix + new string(digits);
    }

    /// <summary>Adds the order; false when its app order id is already taken for that player.</summary>
    public bool TryAdd(Order order)
    {
        if (order.AppOrderId.Length > 0 && !byAppOrder.TryAdd((order.AppUserId, order.AppOrderId), order))
            return false;
        byNo[order.OrderNo] = order;
        return true;
    }

    public Order? Find(string orderNo) => byNo.GetValueOrDefault(orderNo);

    public Order? FindByAppOrderId(string appOrderId) =>
        byNo.Values.FirstOrDefault(o => o.AppOrderId == appOrderId);

    /// <summary>Moves an open order to a final state; a final order keeps its state.</summary>
    public bool Settle(Order order, OrderState state, DateTimeOffset now)
    {
        lock (stateLock)
        {
            if (!order.IsOpen)
                return false;
            order.State = state;
            if (state == OrderState.PaySuccess)
                order.PaidAt = now;
            return true;
        }
    }

    public void NotePayStatus(Order order, int payStatus)
    {
        lock (stateLock)
            order.LastPayStatus = payStatus;
    }

    public void NoteEndUrl(Order order, string endUrl)
    {
        lock (stateLock)
            order.LastEndUrl = endUrl;
    }
}
