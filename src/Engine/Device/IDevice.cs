namespace Gearlane.Engine;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IDevice
{
    /// <summary>The running platform's name, e.g. "LinuxDesktop".</summary>
    string PlatformName { get; }

    string DeviceModel { get; }

    /// <summary>The operating system's description text.</summary>
    string OperatingSystem { get; }

    string AppVersion { get; }

    string EngineVersion { get; }

    /// <summary>The system clipboard's text.</summary>
    string Clipboard { get; set; }

    bool HasPermission(string permission);

    /// <summary>Asks for a permission without waiting for the answer.</summary>
    void RequestPermission(string permission);

    /// <summary>
    /// Hands an http, https or mailto address to the system's opener (browser or mail
    /// program); false when the address is refused or nothing could open it.
    /// </summary>
    bool OpenUrl(string url);
}
