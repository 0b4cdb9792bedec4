/*
 * Plain identity-check record, like KYCOptionalInfoData but without reward, type and certification
 * fields.
 */
namespace NetWork;

/// <summary>An identity check's state.</summary>
public sealed class KycInfo
{
    public string kyc_level = "";
    public int status;
    public int need_kyc;
    public string token = "";
    public int kyc_source;
    public bool is_artificial;
}
