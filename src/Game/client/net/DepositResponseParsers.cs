namespace NetWork;

/// <summary>The replies the deposit screens and the payment page read as their own records.</summary>
public static class DepositResponseParsers
{
    public static void Register()
    {
        ResponseParser.Register<ChargeCreateResponse>(ChargeCreateRequest.Path);
        ResponseParser.Register<ChargeWebviewCommitResponse>(ChargeWebviewCommitRequest.Path);
    }
}
