/*
 * Builds launch requests but neither signs nor sends them. Launch appends the shared parameters to
 * a request the caller constructed and returns that same object; Card does this for a new credit
 * card request, then appends the card and holder fields.
 */
using NetWorkPayC;

namespace Gearlane.Game.Tests.client.paycenter;

/// <summary>Launch requests with the parameters the deposit screens add, in their order.</summary>
internal static class PayCenterOrders
{
    /// <summary>
    /// T keeps the caller's concrete request type, so Card can go on adding parameters and return a
    /// LaunchCreditCardRequest without a cast.
    /// </summary>
    public static T Launch<T>(T request, double amount) where T : PayCenterRequest
    {
        request.AddParam("app_order_id", HelperFuncs.GenerateOrderId(HelperFuncs.GetUserId()));
        request.AddParam("amount", amount);
        request.AddParam("callback_url", "https://example.com/");
        request.AddParam("currency", "USD");
        return request;
    }

    public static LaunchCreditCardRequest Card(string number, double amount = 5)
    {
        var request = Launch(new LaunchCreditCardRequest(null), amount);
        request.AddParam("country", "US");
        request.AddParam("card_number", number);
        request.AddParam("cvc", "737");
        request.AddParam("year", "2030");
        request.AddParam("month", "12");
        request.AddParam("first_name", "Ada");
        request.AddParam("last_name", "Lane");
        request.AddParam("email", "ada@example.com");
        request.AddParam("white_list", "");
        return request;
    }
}
