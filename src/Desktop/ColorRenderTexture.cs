using Raylib_cs;

namespace Gearlane.Desktop;

/// <summary>
/// A render texture with a colour buffer only. Raylib's own adds a depth buffer of the same
/// size, which flat painting never uses and which under a software renderer is as large as
/// the picture itself. Unloaded with <see cref="Raylib.UnloadRenderTexture"/>.
/// </summary>
internal static class ColorRenderTexture
{
    public static RenderTexture2D Load(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
            return target;
        Rlgl.EnableFramebuffer(target.Id);
        unsafe
        {
            target.Texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = width,
                Height = height,
                Format = PixelFormat.UncompressedR8G8B8A8,
                Mipmaps = 1,
            };
        }
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(target.Id))
        {
            Rlgl.DisableFramebuffer();
            Raylib.UnloadRenderTexture(target);
            return default;
        }
        Rlgl.DisableFramebuffer();
        return target;
    }

    public static bool IsValid(RenderTexture2D target) => target.Id != 0 && target.Texture.Id != 0;
}
