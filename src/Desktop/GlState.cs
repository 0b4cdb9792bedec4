/*
 * Looks up each OpenGL function by name through SharedContext and calls it at once, so the context
 * to be set up must be current on the calling thread.
 */
namespace Gearlane.Desktop;

/// <summary>The fixed OpenGL state raylib sets up in the window's context, for a context made after it.</summary>
internal static unsafe class GlState
{
    private const int LessOrEqual = 0x0203;
    private const int DepthTest = 0x0B71;
    private const int Blend = 0x0BE2;
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int Back = 0x0405;
    private const int CounterClockwise = 0x0901;
    private const int CullFace = 0x0B44;

    public static void AsRaylibSetsIt()
    {
        Call("glDepthFunc", LessOrEqual);
        // With the test off, later draws cover earlier ones whatever their depth; the comparison
        // set above counts only once something enables it.
        Call("glDisable", DepthTest);
        ((delegate* unmanaged<int, int, void>)SharedContext.Proc("glBlendFunc"))(SourceAlpha, OneMinusSourceAlpha);
        Call("glEnable", Blend);
        Call("glCullFace", Back);
        Call("glFrontFace", CounterClockwise);
        // From here triangles wound clockwise on the screen are dropped.
        Call("glEnable", CullFace);
    }

    private static void Call(string name, int value) => ((delegate* unmanaged<int, void>)SharedContext.Proc(name))(value);
}
