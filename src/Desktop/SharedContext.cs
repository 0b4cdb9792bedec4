using System.Runtime.InteropServices;

namespace Gearlane.Desktop;

/// <summary>
/// A second OpenGL context that shares the window's objects and draws to the window's own
/// buffer, made current on another thread.
/// </summary>
internal sealed unsafe partial class SharedContext
{
    private const string Gl = "libGL.so.1";
    private const int GlxScreen = 0x800C;
    private const int GlxFbConfigId = 0x8013;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfile = 1;

    private readonly nint display;
    private readonly nint drawable;
    private readonly nint context;

    private SharedContext(nint display, nint drawable, nint context) => (this.display, this.drawable, this.context) = (display, drawable, context);

    /// <summary>Made on the thread where the window's context is current; null when it cannot be (no GLX).</summary>
    public static SharedContext? Create()
    {
        try
        {
            return CreateShared();
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static SharedContext? CreateShared()
    {
        var display = GetCurrentDisplay();
        var drawable = GetCurrentDrawable();
        var window = GetCurrentContext();
        if (display == 0 || drawable == 0 || window == 0)
            return null;
        QueryContext(display, window, GlxScreen, out var screen);
        QueryContext(display, window, GlxFbConfigId, out var configId);
        var attributes = stackalloc int[] { GlxFbConfigId, configId, 0 };
        var configs = ChooseFbConfig(display, screen, attributes, out var found);
        if (configs == null || found < 1)
            return null;
        var config = configs[0];
        XFree(configs);
        var create = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)GetProcAddress("glXCreateContextAttribsARB");
        if (create == null)
            return null;
        // OpenGL 3.3, core profile: what raylib asks of the window's context.
        var contextAttributes = stackalloc int[] { GlxContextMajorVersion, 3, GlxContextMinorVersion, 3, GlxContextProfileMask, GlxContextCoreProfile, 0 };
        var context = create(display, config, window, 1, contextAttributes);
        return context == 0 ? null : new SharedContext(display, drawable, context);
    }

    /// <summary>Makes the context current on the calling thread, drawing to the window.</summary>
    public bool MakeCurrent() => MakeContextCurrent(display, drawable, drawable, context) != 0;

    /// <summary>Leaves the context current nowhere, on the thread it was current on.</summary>
    public void Release() => MakeContextCurrent(display, 0, 0, 0);

    public void Destroy() => DestroyContext(display, context);

    /// <summary>An OpenGL function of the current driver, by name.</summary>
    public static nint Proc(string name) => GetProcAddress(name);

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentDrawable")]
    private static partial nint GetCurrentDrawable();

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentContext")]
    private static partial nint GetCurrentContext();

    [LibraryImport(Gl, EntryPoint = "glXQueryContext")]
    private static partial int QueryContext(nint display, nint context, int attribute, out int value);

    [LibraryImport(Gl, EntryPoint = "glXChooseFBConfig")]
    private static partial nint* ChooseFbConfig(nint display, int screen, int* attributes, out int count);

    [LibraryImport(Gl, EntryPoint = "glXMakeContextCurrent")]
    private static partial int MakeContextCurrent(nint display, nint draw, nint read, nint context);

    [LibraryImport("libX11.so.6", EntryPoint = "XFree")]
    private static partial int XFree(void* data);

    [LibraryImport(Gl, EntryPoint = "glXDestroyContext")]
    private static partial void DestroyContext(nint display, nint context);

    [LibraryImport(Gl, EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetProcAddress(string name);
}
