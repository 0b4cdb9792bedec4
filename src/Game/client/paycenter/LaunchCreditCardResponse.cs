using System.Security.Cryptography;
using Gearlane.Game;
using NetWork;

namespace NetWorkPayC;

public sealed class LaunchCreditCardResponse : PayCenterResponse
{
    public Data? data;

    public sealed class Data
    {
        public string step = "";
        public string order_no = "";
        public string app_order_id = "";
        public string url = "";
        public int status;
        public Monitor? monitor;
        public Field[]? fields;
        public string request_id = "";
        public Helper[]? helpers;

        /// <summary>The page scripts of the helpers, decrypted with the app secret; null when there are no helpers.</summary>
        public JavaScript[]? HelperToJavaScript() =>
            HelperToJavaScript(FunctionDefine.Instance?.payCenterAppSecret ?? "");

        /// <summary>
        /// Each helper's content is "IV#cipher"; a helper of another form, or whose cipher
        /// does not open with the key, is skipped.
        /// </summary>
        private JavaScript[]? HelperToJavaScript(string appSecret)
        {
            if (helpers is null || helpers.Length == 0)
                return null;
            var scripts = new List<JavaScript>(helpers.Length);
            foreach (var helper in helpers)
            {
                if (helper is null || string.IsNullOrEmpty(helper.sub_string) || string.IsNullOrEmpty(helper.content))
                    continue;
                var parts = helper.content.Split('#');
                if (parts.Length != 2)
                    continue;
                if (Decrypt(appSecret, parts[0], parts[1]) is { } script)
                    scripts.Add(new JavaScript { sub_string = helper.sub_string, script = script });
            }
            return [.. scripts];
        }

        private static string? Decrypt(string key, string iv, string cipher)
        {
            try
            {
                return new AESTool(key, iv, CipherMode.CBC, PaddingMode.PKCS7).Decipher(cipher);
            }
            catch (Exception ex) when (ex is CryptographicException or FormatException or ArgumentException)
            {
                return null;
            }
        }
    }
}
