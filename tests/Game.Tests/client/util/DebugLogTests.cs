/*
 * Checks the tags and levels DebugLog writes, by logging through its static methods and comparing
 * the world's whole log, order included.
 */
using Gearlane.Engine;

namespace Gearlane.Game.Tests.client.util;

[Collection(KitStaticsCollection.Name)]
public sealed class DebugLogTests
{
    [Fact]
    public void Colour_lines_are_plain_log_lines_wrapped_in_their_tags_and_levels_keep_their_text()
    {
        // The world has to exist before the first DebugLog call, because the lines are read back
        // from its log.
        var kit = new KitWorld(DateTime.UnixEpoch);

        DebugLog.Red("a");
        DebugLog.Grey("b");
        DebugLog.Purple("c");
        DebugLog.LogWarning(DebugLog.HttpWarning + "w" + DebugLog.End);
        DebugLog.LogError("e");

        Assert.Equal(
            [
                (LogLevel.Info, "<color=red>a</color>"),
                (LogLevel.Info, "<color=grey>b</color>"),
                (LogLevel.Info, "<color=purple>c</color>"),
                (LogLevel.Warning, "<color=yellow>w</color>"),
                (LogLevel.Error, "e"),
            ],
            kit.Log.Lines);
    }
}
