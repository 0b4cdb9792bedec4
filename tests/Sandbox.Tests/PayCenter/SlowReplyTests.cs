/*
 * Checks that a payment whose caller hangs up during a configured delay can be sent again with the
 * same nonce and app order id. The amount 0.21 selects the rule that holds the reply back, the
 * first post is cancelled while it waits, and the retry must then leave exactly one order in the
 * book.
 */
using Gearlane.Sandbox.Hosting;
using Gearlane.Sandbox.Tests.Support;

namespace Gearlane.Sandbox.Tests.PayCenter;

public class SlowReplyTests : RunningSandbox
{
    private PayCenterCaller Caller => new(Http, Host.State.Settings);

    protected override void Adjust(SandboxSettings settings) =>
        settings.Sandbox.Amounts["0.21"] = new SandboxRule { DelayMs = 1500 };

    [Fact]
    public async Task A_try_the_client_gave_up_on_leaves_its_nonce_for_the_retry()
    {
        var p = Caller.Launch("0.21");
        // 200 ms falls well inside the 1500 ms delay, so the cancel comes before any reply.
        using (var giveUp = new CancellationTokenSource(TimeSpan.FromMilliseconds(200)))
        {
            await Assert.ThrowsAnyAsync<OperationCanceledException>(() =>
                Http.PostAsync("/api/v1/payments/paypal", new FormUrlEncodedContent(Caller.Signed(p)), giveUp.Token));
        }

        // The kit's retry: the same nonce, a fresh timestamp, signed again.
        var retry = await Caller.PostFormAsync("payments/paypal",
            Caller.Signed(p, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 1));

        Assert.Equal(1, retry.GetProperty("status").GetInt32());
        Assert.Single(Host.Orders.All);
        Assert.Equal(p.Single(x => x.Key == "app_order_id").Value, Host.Orders.All.Single().AppOrderId);
    }
}
