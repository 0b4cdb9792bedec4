namespace Gearlane.Engine;

/// <summary>A device for tests: opens nothing, remembers what it was asked.</summary>
public sealed class RecordingDevice : IDevice
{
    public string PlatformName { get; set; } = "TestDevice";

    public string DeviceModel { get; set; } = "Test Model";

    public string OperatingSystem { get; set; } = "Test OS 1.0";

    public string AppVersion { get; set; } = "1.0.0";

    public string EngineVersion { get; set; } = "1.0.0";

    public string Clipboard { get; set; } = "";

    /// <summary>Permissions the user refuses; every other one is granted.</summary>
    public HashSet<string> Denied { get; } = [];

    public List<string> RequestedPermissions { get; } = [];

    public List<string> OpenedUrls { get; } = [];

    public bool HasPermission(string permission) => !Denied.Contains(permission);

    public void RequestPermission(string permission) => RequestedPermissions.Add(permission);

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }
}
