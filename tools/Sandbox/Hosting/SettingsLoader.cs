using System.Security.Cryptography;

namespace Gearlane.Sandbox.Hosting;

/// <summary>
/// Reads the settings in layers, later ones winning: the kit's shared file (data/kit.json
/// beside the program, or "--kit FILE"), an optional "--settings FILE", then the command line
/// ("--authKey=...", "--sandbox:riskHoldSeconds=600"). A secret that no layer sets is made
/// fresh for this run: none is committed, and whoever shares the process reads them from
/// the settings.
/// </summary>
public static class SettingsLoader
{
    private static readonly string[] Secrets = ["payCenterAppSecret", "authKey", "messageEncryptKey"];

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

        var configuration = builder.Build();
        var fresh = new Dictionary<string, string?>();
        foreach (var secret in Secrets)
        {
            // Only an absent secret is made; one set empty stays empty and is refused.
            if (configuration[secret] is null)
                fresh[secret] = RandomNumberGenerator.GetHexString(32, lowercase: true);
        }
        var settings = new SandboxSettings();
        new ConfigurationBuilder().AddConfiguration(configuration).AddInMemoryCollection(fresh).Build().Bind(settings);
        return settings;
    }
}
