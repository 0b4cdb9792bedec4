/*
 * Turns the command line, the environment and the home folder into one path, taking the first
 * source that gives one, and creates that folder before returning it. The public overload only
 * supplies the process's real environment and home to the internal one, which does the work.
 */
namespace Gearlane.Engine;

/// <summary>
/// Finds the folder for the user's saved data: "--data-dir PATH" on the command line,
/// else $XDG_DATA_HOME/gearlane, else ~/.local/share/gearlane. The folder is created.
/// </summary>
public static class UserDataFolder
{
    public const string Option = "--data-dir";
    private const string AppFolder = "gearlane";

    public static string Resolve(IReadOnlyList<string> args) =>
        Resolve(args, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(IReadOnlyList<string> args, Func<string, string?> environment, string home)
    {
        // The environment and home are looked at only when the option is absent; an option with a
        // blank path throws instead of falling back.
        var folder = FromArguments(args) ?? FromEnvironment(environment, home);
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static string? FromArguments(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            // Both spellings work: "--data-dir=saves" is cut after the "=" to give "saves". The
            // first occurrence wins.
            if (args[i].StartsWith(Option + "=", StringComparison.Ordinal))
                return Checked(args[i][(Option.Length + 1)..]);
            // As the last argument the option has no path after it, so the empty string makes
            // Checked throw.
            if (args[i] == Option)
                return Checked(i + 1 < args.Count ? args[i + 1] : "");
        }
        return null;
    }

    /// <summary>
    /// A relative path is resolved against the current directory, so the result no longer depends
    /// on it.
    /// </summary>
    private static string Checked(string path) =>
        string.IsNullOrWhiteSpace(path)
            ? throw new ArgumentException($"{Option} needs a folder path")
            : Path.GetFullPath(path);

    private static string FromEnvironment(Func<string, string?> environment, string home)
    {
        // A relative XDG_DATA_HOME is invalid and ignored.
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
            return Path.Combine(dataHome, AppFolder);
        if (string.IsNullOrEmpty(home))
            throw new InvalidOperationException("no home folder to keep the saved data in; pass --data-dir PATH");
        return Path.Combine(home, ".local", "share", AppFolder);
    }
}
