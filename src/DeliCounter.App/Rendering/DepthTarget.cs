using System.Runtime.InteropServices;

namespace DeliCounter.App.Rendering;

/// <summary>A square depth texture with a framebuffer to draw depth into it.</summary>
internal sealed class DepthTarget : IDisposable
{
    // GL's names for the two framebuffer bindings and the depth part of a blit; Rlgl passes them through.
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const int DepthBufferBit = 0x100;

    private readonly uint framebuffer;

    // Raylib-cs binds an older, argument-less form of this call; the native library it ships takes the two rectangles and the mask.
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    public DepthTarget(int size)
    {
        Size = size;
        framebuffer = Rlgl.LoadFramebuffer();
        Texture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, Texture, Raylib_cs.FramebufferAttachType.Depth, Raylib_cs.FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete) throw new InvalidOperationException("the shadow map's framebuffer is not complete on this GL");
    }

    public int Size { get; }
    public uint Texture { get; }

    /// <summary>Makes this the target of the depth pass, cleared to far, or holding a copy of <paramref name="start"/>'s depth.</summary>
    public void Begin(DepthTarget? start)
    {
        Rlgl.DrawRenderBatchActive();
        if (start is not null)
        {
            Rlgl.BindFramebuffer(ReadFramebuffer, start.framebuffer);
            Rlgl.BindFramebuffer(DrawFramebuffer, framebuffer);
            BlitFramebuffer(0, 0, Size, Size, 0, 0, Size, Size, DepthBufferBit);
        }
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        if (start is null) Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(false, false, false, false);
    }

    public static void End()
    {
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableFramebuffer();
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.UnloadTexture(Texture);
    }
}
