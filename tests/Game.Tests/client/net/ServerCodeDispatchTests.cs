/*
 * Checks which server codes reach the caller and which end in silence. Adjust teaches the sandbox
 * one charge id for each code before it starts, and the test then orders that charge and watches
 * the callback, the tries left and the wait overlay.
 */
using Gearlane.Sandbox.Hosting;
using NetWork;

namespace Gearlane.Game.Tests.client.net;

/// <summary>Server result codes that end a request with or without a callback, and never with a retry.</summary>
[Collection(Gearlane.Game.Tests.client.util.KitStaticsCollection.Name)]
public sealed class ServerCodeDispatchTests : SandboxKit
{
    protected override void Adjust(SandboxSettings settings)
    {
        // The id is 10000 plus the code, so code 1119 is asked for with charge 11119. The test
        // does the same sum, so a new row there needs its code in this list.
        foreach (var code in new[] { 1119, 1129, 1130, 1204, 1128, 1100, 1200, 1203, 20001, 1102 })
            settings.Sandbox.Charges[(10000 + code).ToString(System.Globalization.CultureInfo.InvariantCulture)] = new SandboxRule { Code = code };
    }

    [Theory]
    [InlineData(HttpRespCode.WithdrawCannotBeCancelled, false)]
    [InlineData(HttpRespCode.ServerStopped, false)]
    [InlineData(HttpRespCode.LimitLogin, false)]
    [InlineData(HttpRespCode.NoAccount, false)]
    [InlineData(HttpRespCode.WillStopServer, false)]
    [InlineData(HttpRespCode.ReLogin, true)]
    [InlineData(HttpRespCode.Black, true)]
    [InlineData(HttpRespCode.Frozen, true)]
    [InlineData(HttpRespCode.CommonErrorCode, true)]
    [InlineData(HttpRespCode.BonusNotEnough, true)]
    public void A_server_code_is_called_back_or_silent_by_its_row_and_never_tried_again(int code, bool calledBack)
    {
        var request = new ChargeCreateRequest("", "paypal", 10000 + code, null) { repeat = 3, repeatSpace = 0, waitName = "DepositInfoUI" };
        var replies = Replies(request);

        request.Post();
        Assert.True(Kit.Overlays.HasOpenedUI());
        // Waits for the path to be released instead of for a reply, since half of the rows never
        // give one.
        RunUntil(() => HttpClientManager.uniqueAPIs.Count == 0);
        RunFrames(30);

        // Two of the three tries are left, so even a silent code ended the request after its
        // first.
        Assert.Equal(2, request.repeat);
        if (calledBack)
            Assert.Equal(code, Assert.Single(replies).code);
        else
            Assert.Empty(replies);
        Assert.False(Kit.Overlays.HasOpenedUI());
    }
}
