/*
 * Runs the payment pages in a real Chromium, where a button's click handling and a helper script
 * take effect as a plain HTTP client cannot show. Each test launches a payment through the signed
 * API, opens the returned url, waits for the page and then evaluates script in it.
 */
using System.Security.Cryptography;
using System.Text;
using Gearlane.Sandbox.Tests.Support;

namespace Gearlane.Sandbox.Tests.Pages;

public class PageInBrowserTests : RunningSandbox
{
    private PayCenterCaller Caller => new(Http, Host.State.Settings);

    [ChromiumFact]
    public async Task Pressing_pay_in_a_browser_ends_on_an_address_with_an_end_marker()
    {
        var data = (await Caller.PostFormAsync("payments/paypal", Caller.Signed(Caller.Launch("5")))).GetProperty("data");
        await using var browser = await Chromium.OpenAsync(data.GetProperty("url").GetString()!);
        // Waiting for the address first keeps the click from running before the order's page has
        // been reached.
        Assert.Contains("/pay/PC", await browser.WaitForAddressAsync("/pay/PC"));

        await browser.EvaluateAsync("document.getElementById('pay').click()");
        var end = await browser.WaitForAddressAsync("/pay/return/");

        // Entry 0 is the success marker, so finding it in the address means the payment ended as
        // paid.
        Assert.Contains(data.GetProperty("monitor").GetProperty("sub_string")[0].GetString()!, end);
        var query = await Caller.QueryAsync(data.GetProperty("order_no").GetString()!);
        Assert.Equal(3, query.GetProperty("data").GetProperty("status").GetInt32());
    }

    [ChromiumFact]
    public async Task The_card_helper_script_defines_all_and_runs_on_the_card_page()
    {
        var p = Caller.Launch("5");
        // The card fields go in before Signed runs, so the signature covers them.
        p.AddRange([new("card_number", "4111111111111111"), new("cvc", "123"), new("year", "2030"), new("month", "12")]);
        var data = (await Caller.PostFormAsync("payments/credit_card", Caller.Signed(p))).GetProperty("data");
        // The content has the form IV#ciphertext: the IV is plain text used as bytes, and the
        // ciphertext is base64.
        var parts = data.GetProperty("helpers")[0].GetProperty("content").GetString()!.Split('#');
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(Host.State.Settings.PayCenterAppSecret);
        var base64 = Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(parts[1]), Encoding.UTF8.GetBytes(parts[0]), PaddingMode.PKCS7));
        // Decryption gives base64 text and not yet the script, hence this second decoding.
        var script = Encoding.UTF8.GetString(Convert.FromBase64String(base64));

        await using var browser = await Chromium.OpenAsync(data.GetProperty("url").GetString()!);
        await browser.WaitForAddressAsync("/pay/PC");
        // The script merely defines all, so the call is appended; the leading semicolon closes
        // whatever statement the script ends with.
        await browser.EvaluateAsync(script + ";all();");

        // The attribute on the body is the trace the script leaves in the page, which proves it
        // ran there and did not just parse.
        Assert.Equal("ran", (string?)await browser.EvaluateAsync("document.body.getAttribute('data-helper')"));
    }
}
