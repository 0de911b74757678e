using System.Runtime.InteropServices;
using Raylib_cs;

namespace CloudRunner.Engine;

// The frame is drawn into a texture of its own, without a depth buffer and with its colours stored in
// the order the window keeps them (blue first), and copied to the window when it is done. A software
// rasteriser (llvmpipe) has a fast path for textured rectangles, unblended or blended premultiplied,
// which is most of what a frame draws, but takes it only for a target without a depth buffer and in
// that order: raylib's window always has a depth and stencil buffer, and its textures are red first.
// Baked sprites are stored blue first too (RaylibPainter.Baking.cs), since the path wants the texture
// in the target's order.
// The frame is drawn upside down (y up), as the window's rows are stored, so the copy is one block of
// memory copied as it is. Anything that binds another framebuffer meanwhile (a picture painted in the
// middle of the frame) marks the frame as left, and the painter binds it again before drawing on.
public sealed partial class RaylibPainter
{
    private static uint _frameFramebuffer;
    private static Texture2D _frameTexture;

    /// <summary>Whether the screen's drawing goes to the frame texture now.</summary>
    private static bool _inFrame;

    /// <summary>Set when another framebuffer was bound during the frame's drawing.</summary>
    private static bool _frameLeft;

    private static bool _blueFirstUnavailable = !OperatingSystem.IsLinux();

    /// <summary>Starts the screen's drawing in the frame texture, made (again) at the window's size.</summary>
    private static void BeginFrameTexture()
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (_frameFramebuffer == 0 || _frameTexture.Width != width || _frameTexture.Height != height)
        {
            UnloadFrameTexture();
            MakeFrameTexture(width, height);
        }
        _inFrame = true;
        BindFrame();
    }

    /// <summary>Draws the screen's drawing on into the frame texture, after something else was bound.</summary>
    private static void BindFrame()
    {
        _frameLeft = false;
        if (!_inFrame) return;
        Raylib.BeginTextureMode(new RenderTexture2D { Id = _frameFramebuffer, Texture = _frameTexture });
        // y up, as the window stores its rows; turned that way, every triangle winds the other way round.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, _frameTexture.Width, 0, _frameTexture.Height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Binds the frame again if a picture painted meanwhile bound another framebuffer.</summary>
    private static void ReturnToFrame()
    {
        if (_frameLeft && BakeTargets.Count == 0) BindFrame();
    }

    /// <summary>Copies the finished frame to the window; raylib draws on the window again afterwards.</summary>
    private static void ShowFrameTexture()
    {
        if (!_inFrame) return;
        _inFrame = false;
        Raylib.EndTextureMode();
        Rlgl.EnableBackfaceCulling();
        const int readFramebuffer = 0x8CA8, drawFramebuffer = 0x8CA9, colourBuffer = 0x4000;
        int w = _frameTexture.Width, h = _frameTexture.Height;
        Rlgl.BindFramebuffer(readFramebuffer, _frameFramebuffer);
        Rlgl.BindFramebuffer(drawFramebuffer, 0);
        // Turned over on the way: the window counts its rows from the bottom.
        BlitFramebuffer(0, 0, w, h, 0, h, w, 0, colourBuffer);
        Rlgl.DisableFramebuffer();
    }

    private static unsafe void MakeFrameTexture(int width, int height)
    {
        _frameFramebuffer = Rlgl.LoadFramebuffer();
        uint id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        StoreBlueFirst(id, width, height);
        _frameTexture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Rlgl.FramebufferAttach(_frameFramebuffer, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(_frameFramebuffer)) Debug.LogWarning($"The frame's {width}x{height} framebuffer is not complete.");
    }

    /// <summary>Gives the texture blue-first storage: asked as RGBA from BGRA pixels, the GL picks the
    /// matching layout. Only where the GL library is known by name; elsewhere it stays as raylib made it.</summary>
    private static unsafe void StoreBlueFirst(uint texture, int width, int height)
    {
        if (_blueFirstUnavailable) return;
        const int texture2D = 0x0DE1, rgba = 0x1908, bgra = 0x80E1, unsignedByte = 0x1401;
        try
        {
            GlBindTexture(texture2D, texture);
            GlTexImage2D(texture2D, 0, rgba, width, height, 0, bgra, unsignedByte, null);
            GlBindTexture(texture2D, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _blueFirstUnavailable = true;
        }
    }

    private static void UnloadFrameTexture()
    {
        if (_frameFramebuffer == 0) return;
        Rlgl.UnloadFramebuffer(_frameFramebuffer);
        Rlgl.UnloadTexture(_frameTexture.Id);
        _frameFramebuffer = 0;
        _frameTexture = default;
    }

    /// <summary>raylib's rlBlitFramebuffer, declared with the arguments it takes (the binding's has none).</summary>
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void GlBindTexture(int target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexImage2D")]
    private static unsafe partial void GlTexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, void* pixels);
}
