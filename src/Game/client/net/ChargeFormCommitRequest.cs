namespace NetWork;

/// <summary>Commits a card form to the game server.</summary>
public sealed class ChargeFormCommitRequest : HttpRequest
{
    public const string Path = "charge/form/commit";

    public ChargeFormCommitRequest(delegate_OnResult? onResult)
        : base(onResult)
    {
        api = Path;
        timeout = 150;
    }
}
