/*
 * Covers credit card launches: the encrypted helper script, the card numbers that steer the
 * outcome, and what may appear in the log. Card adds the card fields to a normal launch, Signed
 * signs the whole list, and the order number in the reply is then used to query the order's state.
 * A declined card still yields an order, so the query works after a refusal too.
 */
using System.Security.Cryptography;
using System.Text;
using Gearlane.Sandbox.Tests.Support;

namespace Gearlane.Sandbox.Tests.PayCenter;

public class CardLaunchTests : RunningSandbox
{
    /// <summary>
    /// Passes the Luhn check: the eight undoubled ones give 8, the doubled digits give 14 + 8, and
    /// the sum of 30 is divisible by 10.
    /// </summary>
    private const string GoodCard = "4111111111111111";
    private const string Cvc = "737";

    private PayCenterCaller Caller => new(Http, Host.State.Settings);

    [Fact]
    public async Task A_card_page_carries_a_helper_script_encrypted_with_the_app_secret()
    {
        var launch = await Caller.PostFormAsync("payments/credit_card", Caller.Signed(Card("5", GoodCard)));

        var data = launch.GetProperty("data");
        Assert.Equal("webview", data.GetProperty("step").GetString());
        // Single makes the test fail on a second helper as well as on a missing one.
        var helper = data.GetProperty("helpers").EnumerateArray().Single();
        // The helper is tied to its page by a piece of the address, so that piece has to occur in
        // the url of the same reply.
        Assert.Contains(helper.GetProperty("sub_string").GetString()!, data.GetProperty("url").GetString());
        // The text before the # serves as the IV and the text after it is the base64 ciphertext.
        var parts = helper.GetProperty("content").GetString()!.Split('#');
        Assert.Equal(2, parts.Length);

        using var aes = Aes.Create();
        // The app secret's UTF-8 bytes are the AES key as they stand, so the secret needs a length
        // AES accepts: 16, 24 or 32 bytes.
        aes.Key = Encoding.UTF8.GetBytes(Host.State.Settings.PayCenterAppSecret);
        var base64Script = Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(parts[1]), Encoding.UTF8.GetBytes(parts[0]), PaddingMode.PKCS7));
        // There is base64 inside the encryption too, so the script appears only after this last
        // decoding.
        Assert.StartsWith("function all()", Encoding.UTF8.GetString(Convert.FromBase64String(base64Script)));
    }

    [Fact]
    public async Task A_card_that_fails_the_luhn_check_is_declined_with_an_order_to_query()
    {
        // One more in the last digit than GoodCard makes the Luhn sum 31, which is not divisible
        // by 10.
        var launch = await Caller.PostFormAsync("payments/credit_card", Caller.Signed(Card("5", "4111111111111112")));

        Assert.Equal(0, launch.GetProperty("status").GetInt32());
        Assert.Equal(4221, launch.GetProperty("error").GetProperty("error_code").GetInt32());
        var query = await Caller.QueryAsync(launch.GetProperty("data").GetProperty("order_no").GetString()!);
        Assert.Equal(2, query.GetProperty("data").GetProperty("status").GetInt32());
    }

    /// <summary>
    /// "complete" says only that no page follows: one such card ends paid with state 3, the other
    /// failed with state 2.
    /// </summary>
    [Theory]
    [InlineData("4242424242424242", "webview", 1)]
    [InlineData("5555555555554444", "complete", 3)]
    [InlineData("5105105105105100", "complete", 2)]
    [InlineData("4000000000003220", "browser", 1)]
    [InlineData("4000000000000077", "wait_form", 0)]
    [InlineData("4000000000000069", "unknown_step", 1)]
    public async Task Test_card_numbers_choose_the_next_step_over_the_amount(string number, string step, int state)
    {
        // An amount of 0.13 leads to the browser step on its own, so a row that ends on another
        // step shows the card number taking precedence.
        var launch = await Caller.PostFormAsync("payments/credit_card", Caller.Signed(Card("0.13", number)));

        var data = launch.GetProperty("data");
        Assert.Equal(1, launch.GetProperty("status").GetInt32());
        Assert.Equal(step, data.GetProperty("step").GetString());
        // Helpers act on a page, so the two steps that open none must leave the property out.
        Assert.Equal(step is not ("complete" or "wait_form"), data.TryGetProperty("helpers", out _));
        var query = await Caller.QueryAsync(data.GetProperty("order_no").GetString()!);
        Assert.Equal(state, query.GetProperty("data").GetProperty("status").GetInt32());
    }

    [Fact]
    public async Task A_declined_test_card_is_refused_with_an_order_to_query()
    {
        // This number passes the Luhn check with a sum of 10, so it is declined for being a listed
        // test card, with the same code 4221.
        var launch = await Caller.PostFormAsync("payments/credit_card", Caller.Signed(Card("5", "4000000000000002")));

        Assert.Equal(0, launch.GetProperty("status").GetInt32());
        Assert.Equal(4221, launch.GetProperty("error").GetProperty("error_code").GetInt32());
        var query = await Caller.QueryAsync(launch.GetProperty("data").GetProperty("order_no").GetString()!);
        Assert.Equal(2, query.GetProperty("data").GetProperty("status").GetInt32());
    }

    [Fact]
    public async Task A_test_card_can_answer_with_an_http_error()
    {
        // Posted straight through Http, with the full path, so that the raw status can be checked.
        using var reply = await Http.PostAsync("/api/v1/payments/credit_card", new FormUrlEncodedContent(Caller.Signed(Card("5", "4000000000000119"))));

        Assert.Equal(System.Net.HttpStatusCode.BadGateway, reply.StatusCode);
    }

    [Fact]
    public async Task Card_numbers_and_secrets_never_reach_the_log()
    {
        await Caller.PostFormAsync("payments/credit_card", Caller.Signed(Card("5", GoodCard)));
        // The second card is declined, so the log is checked for the refusing path as well as for
        // the accepting one.
        await Caller.PostFormAsync("payments/credit_card", Caller.Signed(Card("5", "4111111111111112")));

        var settings = Host.State.Settings;
        // Shows that the launches were logged at all; with an empty log the checks below would
        // pass without proving anything.
        Assert.Contains("credit_card", Log.Text);
        foreach (var secret in new[] { GoodCard, "4111111111111112", settings.PayCenterAppSecret, settings.AuthKey, settings.MessageEncryptKey })
            Assert.DoesNotContain(secret, Log.Text);
    }

    /// <summary>
    /// Returns the list unsigned. Callers pass it to Signed afterwards, and a field added later
    /// would not be covered by the signature.
    /// </summary>
    private List<KeyValuePair<string, string>> Card(string amount, string number)
    {
        var p = Caller.Launch(amount);
        p.AddRange(
        [
            new("country", "US"),
            new("card_number", number),
            new("cvc", Cvc),
            new("year", "2030"),
            new("month", "12"),
            new("first_name", "Ada"),
            new("last_name", "Lane"),
            new("email", "ada@example.com"),
            new("white_list", ""),
        ]);
        return p;
    }
}
