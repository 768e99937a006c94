using System;
using System.Numerics;
using Raylib_cs;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// The picture kept between frames: a texture the size of the window's drawable pixels that the
/// frame's commands are painted into, whole or only where they changed, and that is copied to the
/// window to present a frame. Painting a small change then costs only its pixels, and showing the
/// same picture again costs one copy.
/// </summary>
internal sealed class CanvasTexture : IDisposable
{
    // The blend factors that copy a pixel as it is: the canvas's alpha is the blend's by-product,
    // not something to show through.
    private const int One = 1, Zero = 0, Add = 0x8006;

    private RenderTexture2D target;
    private bool loaded;
    private Vector2 scale = Vector2.One;

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>
    /// Makes the texture <paramref name="width"/> by <paramref name="height"/> pixels when it is not
    /// already; true when it was made anew and so holds no picture.
    /// </summary>
    public bool Fit(int width, int height)
    {
        // A minimised window may report no pixels: a texture of one pixel stands in, made once.
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (loaded && width == Width && height == Height) return false;
        Release();
        target = Load(width, height);
        loaded = true;
        Width = target.Texture.Width;
        Height = target.Texture.Height;
        return true;
    }

    /// <summary>
    /// A colour texture in a framebuffer of its own, without the depth buffer raylib's render
    /// textures bring: shapes are drawn in order, never depth-tested, and the depth buffer would
    /// cost as much memory again. Raylib's own render texture where that framebuffer is refused.
    /// </summary>
    private static unsafe RenderTexture2D Load(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (framebuffer == 0 || texture == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            if (texture != 0) Rlgl.UnloadTexture(texture);
            if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
            return Raylib.LoadRenderTexture(width, height);
        }
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    /// <summary>Starts painting in window units of <paramref name="screenSize"/>, which cover the whole texture.</summary>
    public void BeginPaint(Vector2 screenSize)
    {
        Raylib.BeginTextureMode(target);
        scale = new Vector2(Width / Math.Max(1f, screenSize.X), Height / Math.Max(1f, screenSize.Y));
        if (scale != Vector2.One) Rlgl.Scalef(scale.X, scale.Y, 1f);
    }

    /// <summary>From here to <see cref="EndClip"/>, painting touches only <paramref name="rect"/> (window units).</summary>
    public void BeginClip(in ScreenRect rect)
    {
        int left = Math.Clamp((int)MathF.Floor(rect.Left * scale.X), 0, Width);
        int top = Math.Clamp((int)MathF.Floor(rect.Top * scale.Y), 0, Height);
        int right = Math.Clamp((int)MathF.Ceiling(rect.Right * scale.X), 0, Width);
        int bottom = Math.Clamp((int)MathF.Ceiling(rect.Bottom * scale.Y), 0, Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        // The texture's rows run bottom up, the window's top down.
        Rlgl.Scissor(left, Height - bottom, right - left, bottom - top);
    }

    public void EndClip()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    public void EndPaint() => Raylib.EndTextureMode();

    /// <summary>Copies the picture over the whole window; call between BeginDrawing and EndDrawing.</summary>
    public void Present(Vector2 screenSize)
    {
        if (!loaded) return;
        Rlgl.SetBlendFactors(One, Zero, Add);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, screenSize.X, screenSize.Y),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
    }

    private void Release()
    {
        if (!loaded) return;
        Raylib.UnloadRenderTexture(target);
        loaded = false;
    }

    public void Dispose() => Release();
}
