/*
 * Keeps the three fence functions as raw pointers that Load looks up once, so it must run before
 * any other call: a default value holds null pointers.
 */
namespace Gearlane.Desktop;

/// <summary>OpenGL's fences, which one context sets and another waits on.</summary>
internal readonly unsafe struct GlSync
{
    private readonly delegate* unmanaged<int, int, nint> fence;
    private readonly delegate* unmanaged<nint, int, ulong, int> clientWait;
    private readonly delegate* unmanaged<nint, void> delete;

    private GlSync(nint fence, nint clientWait, nint delete)
    {
        this.fence = (delegate* unmanaged<int, int, nint>)fence;
        this.clientWait = (delegate* unmanaged<nint, int, ulong, int>)clientWait;
        this.delete = (delegate* unmanaged<nint, void>)delete;
    }

    public static GlSync Load() => new(SharedContext.Proc("glFenceSync"), SharedContext.Proc("glClientWaitSync"), SharedContext.Proc("glDeleteSync"));

    /// <summary>
    /// The handle is the caller's to pass to Delete; another context's wait may never end unless
    /// this one is flushed after the fence.
    /// </summary>
    public nint Fence(int condition, int flags) => fence(condition, flags);

    /// <summary>
    /// The timeout is in nanoseconds: 1,000,000 blocks for about a millisecond at most, and 0 only
    /// polls.
    /// </summary>
    public int ClientWait(nint sync, int flags, ulong timeout) => clientWait(sync, flags, timeout);

    public void Delete(nint sync) => delete(sync);
}
