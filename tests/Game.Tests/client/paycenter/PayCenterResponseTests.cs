/*
 * Checks how reply text from the payment centre is turned into a status, error texts and page
 * scripts. The status and error tests need no scene, as they work on a parsed or hand-built reply.
 * The helper test does need a FunctionDefine component, because HelperToJavaScript takes no
 * arguments and decrypts with the secret configured there.
 */
using System.Security.Cryptography;
using Gearlane.Game.Tests.client.util;
using NetWorkPayC;

namespace Gearlane.Game.Tests.client.paycenter;

[Collection(KitStaticsCollection.Name)]
public sealed class PayCenterResponseTests
{
    /// <summary>
    /// Text that isn't JSON, a JSON null and a status of the wrong type all still give a reply
    /// object with status -1, so callers can read Status without catching a parse error or testing
    /// for null.
    /// </summary>
    [Theory]
    [InlineData("{\"info\":\"ok\",\"status\":1}", 1, false)]
    [InlineData("{\"info\":\"ok\"}", -1, true)]
    [InlineData("{\"status\":0,\"error\":{\"error_code\":4003,\"error_msg\":\"signature mismatch\"}}", 0, true)]
    [InlineData("<html>502</html>", -1, true)]
    [InlineData("null", -1, true)]
    [InlineData("{\"status\":\"one\"}", -1, true)]
    public void Status_is_minus_one_without_status_and_anything_but_1_is_a_failure(string text, int status, bool failed)
    {
        var reply = PayCenterResponse.ToObject<QueryOrderResponse>(text);

        Assert.Equal(status, reply.Status);
        Assert.Equal(failed, reply.IsFailed);
    }

    /// <summary>
    /// The log text is empty only when there is no error object. The player sees the server's
    /// message as it stands, as with "card declined", but gets the general text when the message is
    /// missing, empty or the transport's report of a server error.
    /// </summary>
    [Theory]
    [InlineData(null, "", "Charge Failed")]
    [InlineData("", "error_code=7,error_msg=", "Charge Failed")]
    [InlineData("Request Successfully, but server error. Status Code: 502-Bad Gateway, Text: ", "error_code=7,error_msg=Request Successfully, but server error. Status Code: 502-Bad Gateway, Text: ", "Charge Failed")]
    [InlineData("card declined", "error_code=7,error_msg=card declined", "card declined")]
    public void Error_texts_describe_the_reply_for_the_log_and_for_the_player(string? message, string errorString, string toUser)
    {
        var reply = new PayCenterResponse
        {
            status = 0,
            error = message is null ? null : new PayCenterResponse.Error { error_code = 7, error_msg = message },
        };

        Assert.Equal(errorString, reply.ErrorString());
        Assert.Equal(toUser, reply.ErrorStringToUser);
    }

    [Fact]
    public void Only_helpers_of_the_form_iv_hash_cipher_that_open_with_the_secret_become_page_scripts()
    {
        var world = new KitWorld(DateTime.UtcNow);
        var kit = new Gearlane.Engine.SceneObject(world.World, "Kit");
        const string secret = "0123456789abcdef0123456789abcdef";
        kit.AddComponent<FunctionDefine>(f => f.payCenterAppSecret = secret);
        const string iv = "abcdefghijklmnop";
        var cipher = new AESTool(secret, iv, CipherMode.CBC, PaddingMode.PKCS7).Encrypt("ZnDzN0Fzc70pNGalCRk2iX==");
        // This key has a valid AES length of 32 bytes, so entry D is dropped for failing to
        // decrypt, not for a malformed key.
        var otherKey = new AESTool("another-key-of-32-bytes-length!!", iv, CipherMode.CBC, PaddingMode.PKCS7).Encrypt("x");
        // A and G are well formed. B has no IV part, C has a third part, the fourth has no path, D
        // was encrypted with another key, E has an IV of 5 characters instead of 16, and F isn't
        // Base64. G stands last to show that a bad entry is skipped without ending the loop.
        var data = new LaunchCreditCardResponse.Data
        {
            helpers =
            [
                new() { sub_string = "/pay/A", content = iv + "#" + cipher },
                new() { sub_string = "/pay/B", content = cipher },
                new() { sub_string = "/pay/C", content = iv + "#" + cipher + "#" },
                new() { sub_string = "", content = iv + "#" + cipher },
                new() { sub_string = "/pay/D", content = iv + "#" + otherKey },
                new() { sub_string = "/pay/E", content = "short#" + cipher },
                new() { sub_string = "/pay/F", content = iv + "#not base64!" },
                new() { sub_string = "/pay/G", content = iv + "#" + cipher },
            ],
        };

        var scripts = data.HelperToJavaScript();

        Assert.Equal(["/pay/A", "/pay/G"], scripts!.Select(s => s.sub_string));
        Assert.All(scripts!, s => Assert.Equal("ZnDzN0Fzc70pNGalCRk2iX==", s.script));
        // Missing and empty helpers both give null, not an empty list, so callers must test for
        // null.
        Assert.Null(new LaunchCreditCardResponse.Data().HelperToJavaScript());
        Assert.Null(new LaunchCreditCardResponse.Data { helpers = [] }.HelperToJavaScript());
    }
}
