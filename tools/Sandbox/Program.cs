using Gearlane.Sandbox.Hosting;

// The local game server and payment centre. Settings: data/kit.json beside the program (the
// kit's shared values), "--settings FILE", then the command line; "--urls" picks the address.
var settings = SettingsLoader.Load(args);
SandboxHost host;
try
{
    host = await SandboxHost.StartAsync(settings, settings.Urls ?? settings.PayCenterUrl);
}
catch (Exception e) when (e is InvalidOperationException or IOException)
{
    Console.Error.WriteLine("sandbox: " + e.Message);
    return 2;
}

await using (host)
{
    Console.WriteLine("Sandbox listening on " + host.BaseAddress.ToString().TrimEnd('/'));
    await host.WaitForShutdownAsync();
}
return 0;
