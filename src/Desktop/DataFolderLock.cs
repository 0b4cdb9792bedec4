using System.Runtime.InteropServices;

namespace Gearlane.Desktop;

/// <summary>
/// The data folder held by one running copy of the program at a time: an advisory lock on a
/// file in it, which the system lets go when the process ends, however it ends. A second copy on
/// the same folder would save its own stale progress over what the first had saved.
/// </summary>
internal sealed partial class DataFolderLock : IDisposable
{
    public const string FileName = "gearlane.lock";
    private const int ReadOnly = 0;
    private const int ReadWrite = 2;
    private const int Create = 0x40;
    private const int CloseOnExec = 0x80000; // not passed to the browser's processes, which may outlive the program
    private const int Exclusive = 2;
    private const int NoWait = 4;
    private const int WouldBlock = 11; // EWOULDBLOCK

    private int fd;

    private DataFolderLock(int fd) => this.fd = fd;

    /// <summary>
    /// Takes the folder for this process; false when another copy holds it. Where the lock file can
    /// be neither made nor opened (a read-only folder without one) nothing is held and the store
    /// reports each save it cannot write.
    /// </summary>
    public static bool TryTake(string folder, out DataFolderLock? held)
    {
        held = null;
        if (OperatingSystem.IsWindows())
            return true;
        var path = Path.Combine(folder, FileName);
        var fd = Open(path, ReadWrite | Create | CloseOnExec, 0b110_100_100);
        if (fd < 0)
            fd = Open(path, ReadOnly | CloseOnExec, 0);
        if (fd < 0)
            return true;
        if (Flock(fd, Exclusive | NoWait) != 0 && Marshal.GetLastPInvokeError() == WouldBlock)
        {
            Close(fd);
            return false;
        }
        held = new DataFolderLock(fd);
        return true;
    }

    public void Dispose()
    {
        if (fd < 0)
            return;
        Close(fd);
        fd = -1;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
