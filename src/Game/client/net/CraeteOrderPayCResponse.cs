/*
 * Carries a payment-centre order and interprets its step: a timed risk hold or a risk user. It
 * also turns the order's extra parameters into JSON, adding the device's details to the same
 * dictionary it received.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json.Serialization;
using Gearlane.Engine;
using Gearlane.Game;

namespace NetWork;

/// <summary>The reply of "payment/order": a payment-centre order made through the game server.</summary>
public sealed class CraeteOrderPayCResponse : Response
{
    public Data? data;

    public sealed class Data
    {
        public string app_order_id = "";
        public double amount;
        public string call_back_url = "";
        public string currency = "";
        public int charge_id;
        public string step = "";
        public int? risk_charge_end_time;
        public bool except_risk_control;
        public string app_data = "";
        public string[]? white_list;
        public KycInfo? kyc_info;
        public Dictionary<string, object>? extra_params;

        [JsonIgnore]
        public bool IsRiskStep => !string.IsNullOrEmpty(step) && step == "risk_control";

        /// <summary>
        /// With an end of 1000 the hold applies at 999 and is over at 1000. A missing end or a set
        /// except_risk_control means no hold, though IsRiskStep stays true.
        /// </summary>
        [JsonIgnore]
        public bool IsInRisk => IsRiskStep && risk_charge_end_time is { } end
            && ServerTimeTool.ServerTimeSpanSecondsInt32 < end && !except_risk_control;

        [JsonIgnore]
        public bool IsRiskUser => step == "risk_user";

        /// <summary>
        /// The extra parameters with the device's details added, as JSON; empty when one of
        /// the details is there already (a second call included).
        /// </summary>
        public string GetExtraParamJson()
        {
            try
            {
                // The additions stay in the field, which is why a second call meets its own keys.
                // Add throws on an existing key, where the indexer would replace the value, and
                // the catch below turns that into the empty result.
                extra_params ??= [];
                var device = World.Current?.TryGetService<IDevice>();
                extra_params.Add("user_agent", RuntimeInformation.OSDescription);
                extra_params.Add("platform", "Android");
                // Without a world or a device service the texts are sent empty, so the keys are
                // still present.
                extra_params.Add("app_vesion", device?.AppVersion ?? "");
                extra_params.Add("device_model", device?.DeviceModel ?? "");
                extra_params.Add("mobile_uid", 0);
                extra_params.Add("language", CultureInfo.CurrentUICulture.EnglishName);
                extra_params.Add("client_ips", 0);
                return JsonHelper.ToJson(extra_params);
            }
            catch (Exception)
            {
                return "";
            }
        }
    }
}
