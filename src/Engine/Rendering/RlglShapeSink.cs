using System;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// Gathers the triangles of consecutive shapes in a vertex array of its own and draws each run of
/// them with one call, with raylib's default shader and white texture, as rlgl would draw them:
/// handing rlgl one corner at a time cost more than anything else the frame thread did. The run
/// is drawn when <see cref="Flush"/> is called, which must come before anything else draws through
/// raylib or changes how it draws (text, a scissor, a blend mode, a render target, the frame's
/// end), so that the picture keeps the order of its commands; and when the array is full.
/// Allocates nothing after it is made.
/// </summary>
internal sealed unsafe class RlglShapeSink : IGeometrySink, IDisposable
{
    /// <summary>Corners held before the run is drawn; a multiple of 3, so that a triangle never straddles two draws.</summary>
    public const int Capacity = 3 * 4096;

    /// <summary>Where shapes lie between rlgl's near and far planes; any depth between them draws the same, as depth is not tested.</summary>
    private const float Depth = -0.5f;

    /// <summary>One corner as the default shader reads it: a position and an 8-bit colour.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Corner
    {
        public float X, Y, Z;
        public Raylib_cs.Color Color;
    }

    private readonly Corner[] corners = new Corner[Capacity];
    private readonly uint whiteTexture = Rlgl.GetTextureIdDefault();
    private readonly uint shader = Rlgl.GetShaderIdDefault();
    private readonly int mvpLocation, tintLocation, textureLocation;
    private readonly uint vertexArray, vertexBuffer;
    private int count;
    private Color lastColor = new(-1f, -1f, -1f, -1f);
    private Raylib_cs.Color lastBytes;
    private bool disposed;

    /// <summary>Needs the window open: the default shader and texture are made with it.</summary>
    public RlglShapeSink()
    {
        int* locations = Rlgl.GetShaderLocsDefault();
        mvpLocation = locations[(int)ShaderLocationIndex.MatrixMvp];
        tintLocation = locations[(int)ShaderLocationIndex.ColorDiffuse];
        textureLocation = locations[(int)ShaderLocationIndex.MapDiffuse];

        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, Capacity * sizeof(Corner), true);
        uint position = (uint)locations[(int)ShaderLocationIndex.VertexPosition];
        uint color = (uint)locations[(int)ShaderLocationIndex.VertexColor];
        Rlgl.SetVertexAttribute(position, 3, Rlgl.FLOAT, false, sizeof(Corner), 0);
        Rlgl.EnableVertexAttribute(position);
        Rlgl.SetVertexAttribute(color, 4, Rlgl.UNSIGNED_BYTE, true, sizeof(Corner), (int)Marshal.OffsetOf<Corner>(nameof(Corner.Color)));
        Rlgl.EnableVertexAttribute(color);
        // The texture coordinate is left to the attribute's constant value: every texel of the white texture is white.
        Rlgl.DisableVertexArray();
    }

    /// <summary>A shape needs nothing of its own: consecutive shapes share one run.</summary>
    public void Begin()
    {
    }

    public void End()
    {
    }

    public void Triangle(in ShapeVertex a, in ShapeVertex b, in ShapeVertex c)
    {
        if (count + 3 > Capacity) Flush();
        Add(a);
        Add(b);
        Add(c);
    }

    private void Add(in ShapeVertex v)
    {
        // Most corners share the colour of the one before; convert it once.
        if (v.Color != lastColor)
        {
            lastColor = v.Color;
            lastBytes = RaylibColors.ToRaylib(v.Color);
        }
        ref var corner = ref corners[count++];
        corner.X = v.Position.X;
        corner.Y = v.Position.Y;
        corner.Z = Depth;
        corner.Color = lastBytes;
    }

    /// <summary>
    /// Draws the triangles gathered so far, after whatever rlgl's batch was holding back from before
    /// them, through the target, scissor, blend mode and matrices in force now.
    /// </summary>
    public void Flush()
    {
        if (count == 0) return;
        Rlgl.DrawRenderBatchActive();
        fixed (Corner* data = corners) Rlgl.UpdateVertexBuffer(vertexBuffer, data, count * sizeof(Corner), 0);

        // The uniforms rlgl sets before each of its own draws, from the same matrices.
        Rlgl.EnableShader(shader);
        Rlgl.SetUniformMatrix(mvpLocation, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var tint = new System.Numerics.Vector4(1f, 1f, 1f, 1f);
        Rlgl.SetUniform(tintLocation, &tint, (int)ShaderUniformDataType.Vec4, 1);
        int unit = 0;
        Rlgl.SetUniform(textureLocation, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(whiteTexture);

        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.DrawVertexArray(0, count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        count = 0;
    }

    /// <summary>Frees the vertex array and its buffer; call while the window is still open.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexArray(vertexArray);
    }
}
