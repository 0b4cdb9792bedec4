/*
 * Runs the real program up to three times on one data folder: a first copy that stays open, a
 * second that must be turned away, and one more after the first is gone.
 */
namespace Gearlane.Desktop.Tests;

public sealed class SharedDataFolderTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>
{
    [XvfbFact]
    public void A_second_copy_on_a_data_folder_in_use_ends_with_code_1_and_one_line_until_the_first_is_killed()
    {
        var folder = Directory.CreateTempSubdirectory("gearlane-shared-").FullName;
        try
        {
            using (var first = new DesktopRun(display.Name, dataFolder: folder))
            {
                // The second copy may start only once the first is up, or the two would race for
                // the folder.
                first.WaitForWindow();
                // The frame limit makes this copy end by itself even if it were let in, and the
                // code check then fails.
                using var second = new DesktopRun(display.Name, ["--quit-after-frames", "20"], dataFolder: folder);
                var (code, error) = second.WaitForExit();
                Assert.Equal(1, code);
                var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
                Assert.Equal($"gearlane: another copy of the game is running on the data folder {folder}; close it first, or pass another --data-dir", line);
                Assert.False(first.HasExited, "the first copy ended");
            }

            // Killed, the first copy holds nothing any more.
            using var after = new DesktopRun(display.Name, ["--quit-after-frames", "20"], dataFolder: folder);
            var (afterCode, afterError) = after.WaitForExit(seconds: 40);
            Assert.True(afterCode == 0, $"exit code {afterCode}: {afterError}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
