using System.Runtime.InteropServices;

namespace Tarsier.Engine;

/// <summary>A corner as the graphics card takes it: already projected, its colour premultiplied RGBA bytes.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public readonly record struct Vertex(Vector4 Position, uint Color, Vector2 Uv = default)
{
    /// <summary>With no alpha left, premultiplied blending adds: glows and glass can then share a batch.</summary>
    public static uint Pack(Vector4 color, bool additive = false)
    {
        color = Vector4.Clamp(color, Vector4.Zero, Vector4.One);
        var bytes = (color * (color.W * byte.MaxValue)) + new Vector4(0.5f);
        var alpha = additive ? 0 : (uint)((color.W * byte.MaxValue) + 0.5f);
        return (uint)bytes.X | ((uint)bytes.Y << 8) | ((uint)bytes.Z << 16) | (alpha << 24);
    }
}
