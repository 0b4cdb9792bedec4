/*
 * Holds the reply envelope and the payload records carried in its data. Under SandboxJson.Options
 * the C# property names become the JSON keys, so renaming a property changes the wire format:
 * MerchantId is written as "merchant_id". Data is declared as object, so the serializer writes the
 * properties of whichever record it holds, and a refusal with null Data has no "data" key at all.
 */
using System.Text.Json.Serialization;
using Gearlane.Sandbox.Pages;

namespace Gearlane.Sandbox.GameServer;

/// <summary>Every game-server reply: a "code" (0 success), the server time, texts and "data".</summary>
public sealed record GameServerReply(int Code, long Time, string Message, string Error, object? Data);

public sealed record Balance(double Money, int Chips, double Bonus);

public sealed record AdjustData(double Amount, int IsPush);

public sealed record ChargeChannel(string Name, string Method, string MerchantId);

/// <summary>
/// RiskChargeEndTime is dropped from the JSON when null, so an order without a risk hold has no
/// "risk_charge_end_time" key rather than a null one.
/// </summary>
public sealed record ChargeCreateData(string Step, int ChargeId, string OrderId, string Url, long? RiskChargeEndTime, PageMonitor Monitor);

/// <summary>
/// NetAmount is text here but a number in PaymentQueryData, so the two cannot share a value without
/// converting it.
/// </summary>
public sealed record ChargeWebviewCommitData(
    string Step,
    int ChargeId,
    int Status,
    string OrderId,
    Balance Balance,
    long UserId,
    int Id,
    string Error,
    int ErrorHandle,
    int? ChargeActivityId,
    Balance ChargeAmount,
    string Channel,
    string NetAmount,
    AdjustData Adjust);

/// <summary>
/// The spelling of Posision is part of the format, since it yields the key "posision". ExtraItems
/// keys are written exactly as stored, because the naming policy covers properties and not
/// dictionary keys.
/// </summary>
public sealed record Commodity(int Id, string Type, double Amount, Dictionary<string, double> ExtraItems, int Posision)
{
    public int? FirstBuy { get; init; }

    /// <summary>
    /// An explicit name wins over the snake_case policy, so this key stays "productId" instead of
    /// "product_id".
    /// </summary>
    [JsonPropertyName("productId")]
    public string ProductId { get; init; } = "";

    [JsonPropertyName("productType")]
    public string ProductType { get; init; } = "";

    /// <summary>
    /// Only nulls are left out, so a zero here is still written, unlike an unset FirstBuy.
    /// </summary>
    public int ExtraRecommend { get; init; }
}

public sealed record MallData(IReadOnlyList<Commodity> List, MallConfig Config, IReadOnlyList<Commodity> SeasonCardList);

public sealed record MallConfig(string Diamond);

public sealed record RecommendChannelData(string Channel, IReadOnlyList<Field> Fields);

public sealed record UserChannelData(IReadOnlyList<string> WhiteList, Dictionary<string, string[]> ChannelList);

public sealed record KycInfo(string KycLevel, int Status, int NeedKyc, string Token, int KycSource, bool IsArtificial);

public sealed record PaymentOrderData(
    string AppOrderId,
    double Amount,
    string CallBackUrl,
    string Currency,
    int ChargeId,
    string Step,
    long? RiskChargeEndTime,
    bool ExceptRiskControl,
    string AppData,
    IReadOnlyList<string> WhiteList,
    KycInfo KycInfo,
    Dictionary<string, object> ExtraParams);

public sealed record PaymentQueryData(
    int Id,
    string OrderNo,
    string AppOrderId,
    int ChargeId,
    double Amount,
    int Status,
    string SourceName,
    Balance Balance,
    double NetAmount,
    int ErrorCode,
    string ErrorMsg,
    string TipsMsg);

public sealed record KycStatusData(int Status, string KycLevel);

public sealed record KycTokenData(int Status, string Token);

public sealed record KycCompleteData(int Status, int KycStatus);

public sealed record KycRewardData(int Status, int RewardBonus);

public sealed record KycOptionalInfoData(
    string Token, string KycLevel, int Status, int NeedKyc, int RewardBonus, int KycType, int KycSource, bool IsArtificial);
