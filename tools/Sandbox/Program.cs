using Gearlane.Sandbox.Hosting;

// The local game server and payment centre. Settings: data/kit.json beside the program (the
// kit's shared values), "--settings FILE", then the command line; "--urls" picks the address.
var settings = SettingsLoader.Load(args);
if (settings.Problem() is { } problem)
{
    Console.Error.WriteLine("sandbox: " + problem);
    return 2;
}

await using var host = await SandboxHost.StartAsync(settings, settings.Urls ?? settings.PayCenterUrl);
Console.WriteLine("Sandbox listening on " + host.BaseAddress.ToString().TrimEnd('/'));
await host.WaitForShutdownAsync();
return 0;
