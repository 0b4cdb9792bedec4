namespace Gearlane.Sandbox.Hosting;

/// <summary>
/// Reads the settings in layers, later ones winning: the kit's shared file (data/kit.json
/// beside the program, or "--kit FILE"), an optional "--settings FILE", then the command line
/// ("--authKey=...", "--sandbox:riskHoldSeconds=600").
/// </summary>
public static class SettingsLoader
{
    public static SandboxSettings Load(string[] args, string? baseDirectory = null)
    {
        var commandLine = new ConfigurationBuilder().AddCommandLine(args).Build();
        var kitFile = commandLine["kit"];
        var builder = new ConfigurationBuilder();
        builder.AddJsonFile(
            Path.GetFullPath(kitFile ?? Path.Combine(baseDirectory ?? AppContext.BaseDirectory, "data", "kit.json")),
            optional: kitFile is null);
        if (commandLine["settings"] is { } settingsFile)
            builder.AddJsonFile(Path.GetFullPath(settingsFile), optional: false);
        builder.AddCommandLine(args);

        var settings = new SandboxSettings();
        builder.Build().Bind(settings);
        return settings;
    }
}
