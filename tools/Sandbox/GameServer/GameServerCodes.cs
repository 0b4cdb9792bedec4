namespace Gearlane.Sandbox.GameServer;

/// <summary>The game server's result codes ("code" of every reply).</summary>
public static class GameServerCodes
{
    public const int Succ = 0;
    public const int ServerError = 1000;
    public const int SignError = 1099;
    public const int CommonErrorCode = 20001;
}
