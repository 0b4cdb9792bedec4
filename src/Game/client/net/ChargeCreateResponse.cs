using System.Text.Json.Serialization;
using Monitor = NetWorkPayC.Monitor;

namespace NetWork;

/// <summary>The reply of "charge/create/": the order and its payment page.</summary>
public sealed class ChargeCreateResponse : Response
{
    public Data? data;

    public sealed class Data
    {
        public string step = "";
        public int charge_id;
        public string order_id = "";
        public string url = "";
        public int? risk_charge_end_time;
        public Monitor? monitor;

        [JsonIgnore]
        public bool IsRiskStep => !string.IsNullOrEmpty(step) && step == "risk_control";

        /// <summary>A risk hold whose end is still ahead on the kit clock.</summary>
        [JsonIgnore]
        public bool IsInRisk => IsRiskStep && risk_charge_end_time is { } end && Gearlane.Game.ServerTimeTool.ServerTimeSpanSecondsInt32 < end;
    }
}
