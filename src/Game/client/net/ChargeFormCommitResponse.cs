namespace NetWork;

/// <summary>The reply of "charge/form/commit", the same record as a card order's.</summary>
public sealed class ChargeFormCommitResponse : ChargeCreateCreditResponse
{
}
