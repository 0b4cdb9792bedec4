/*
 * Pins the two signing recipes and the text packing to known results. Two tests compare against
 * digests written as constants, one compares two signatures with each other, and one sends text
 * through compression and back. All inputs are literals, so no sandbox has to run.
 */
using Gearlane.Sandbox.Signing;

namespace Gearlane.Sandbox.Tests.Signing;

// The expected digests were worked out apart from this code, by hand-written scripts.
public class SignatureRecipeTests
{
    [Fact]
    public void The_payment_centre_signature_is_md5_over_base64_pairs_and_the_secret()
    {
        // The pairs are out of key order and order_no holds an ampersand, so the digest depends on
        // how the recipe orders pairs and encodes values.
        KeyValuePair<string, string>[] pairs =
        [
            new("nonce", "abcdefghij012345"),
            new("app_key", "gearlane-sandbox"),
            new("app_user_id", "23456"),
            new("timestamp", "1766730000"),
            new("order_no", "PC1&2"),
            new("pay_status", "1"),
        ];

        Assert.Equal("7d8dd3adbab9c08add17ad8c6e5a3a10", PayCenterSignature.Sign(pairs, "sandbox-paycenter-secret-32bytes"));
    }

    [Fact]
    public void The_game_server_signature_is_sha1_over_sorted_pairs_and_the_auth_key()
    {
        // Sorted by key, charge_id comes before name, so signing in the order given here would
        // yield another digest.
        KeyValuePair<string, string>[] pairs = [new("name", "paypal"), new("charge_id", "3"), new("timestamp", "1766730000")];

        Assert.Equal("035d82f7028c3bf6c561bac0ae949278e89f6830",
            GameServerSignature.Sign(pairs, "sandbox-game-server-auth-key", isGet: false));
    }

    [Fact]
    public void A_file_field_is_never_part_of_the_game_server_signature()
    {
        KeyValuePair<string, string>[] pairs = [new("name", "paypal"), new("timestamp", "1")];

        Assert.Equal(
            GameServerSignature.Sign(pairs, "k", isGet: false),
            GameServerSignature.Sign([new("file", "bytes"), .. pairs], "k", isGet: false));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"code\":0}")]
    [InlineData("Trả lời 回复 ✓")]
    public void Packed_text_unpacks_to_itself(string text) =>
        Assert.Equal(text, Packing.ZipDecompress(Packing.ZipCompress(text)));
}
