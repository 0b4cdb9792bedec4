/*
 * Checks the order in which the user data folder is chosen: the command line option, then an
 * absolute XDG_DATA_HOME, then .local/share under the home folder. xUnit makes a new instance for
 * each test, so each works in its own temporary folder.
 */
namespace Gearlane.Engine.Tests.Prefs;

public sealed class UserDataFolderTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Answers only XDG_DATA_HOME and gives null for other names, so the machine's real environment
    /// cannot affect a result.
    /// </summary>
    private string Resolve(string[] args, string? xdgDataHome) =>
        UserDataFolder.Resolve(args, name => name == "XDG_DATA_HOME" ? xdgDataHome : null, folder.File("home"));

    [Fact]
    public void The_command_line_folder_wins_and_is_created()
    {
        var wanted = folder.File("mine");
        Assert.Equal(wanted, Resolve(["--fullscreen", "--data-dir", wanted], folder.File("xdg")));
        Assert.True(Directory.Exists(wanted));
        Assert.Equal(wanted, Resolve([$"--data-dir={wanted}"], null));
    }

    [Fact]
    public void Without_an_option_the_xdg_data_home_is_used_then_the_home_folder()
    {
        Assert.Equal(Path.Combine(folder.File("xdg"), "gearlane"), Resolve([], folder.File("xdg")));
        Assert.Equal(Path.Combine(folder.File("home"), ".local", "share", "gearlane"), Resolve([], null));
        // A relative path is ignored as if unset.
        Assert.Equal(Path.Combine(folder.File("home"), ".local", "share", "gearlane"), Resolve([], "relative/path"));
        Assert.True(Directory.Exists(Path.Combine(folder.File("home"), ".local", "share", "gearlane")));
    }

    [Fact]
    public void A_data_dir_option_without_a_path_is_refused()
    {
        var error = Assert.Throws<ArgumentException>(() => Resolve(["--data-dir"], null));
        Assert.Contains("--data-dir", error.Message);
    }
}
