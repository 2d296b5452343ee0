using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Tarsier.Desktop;

/// <summary>Everything about a draw but its triangles: what the device is set to when it is sent.</summary>
/// <param name="CutsOut">Whether pixels less than half opaque are left out, as a mask needs.</param>
internal readonly record struct DrawState(
    Texture2D? Texture,
    bool CutsOut,
    BlendState Blend,
    DepthStencilState Stencil,
    SamplerState Sampler,
    RasterizerState Rasterizer,
    XnaRectangle Scissor,
    Viewport Viewport)
{
    public static DrawState Of(GraphicsDevice device, Texture2D? texture, bool cutsOut) => new(
        texture, cutsOut, device.BlendState, device.DepthStencilState, device.SamplerStates[0], device.RasterizerState,
        device.ScissorRectangle, device.Viewport);

    /// <summary>Where on the target the draw can reach, from the top left.</summary>
    public XnaRectangle Reach =>
        Rasterizer.ScissorTestEnable ? XnaRectangle.Intersect(Scissor, Viewport.Bounds) : Viewport.Bounds;

    /// <summary>Sets the device for the draw sent again, two-sided and kept within the scissor.</summary>
    public void Apply(GraphicsDevice device, XnaRectangle scissor) =>
        (this with { Rasterizer = Gpu.Clipping, Scissor = scissor }).Restore(device);

    /// <summary>Sets the device back to the state, as it was when taken.</summary>
    public void Restore(GraphicsDevice device)
    {
        (device.BlendState, device.DepthStencilState, device.SamplerStates[0]) = (Blend, Stencil, Sampler);
        (device.Viewport, device.RasterizerState, device.ScissorRectangle) = (Viewport, Rasterizer, Scissor);
    }

    public bool Equals(DrawState other) =>
        ReferenceEquals(Texture, other.Texture) && CutsOut == other.CutsOut && ReferenceEquals(Blend, other.Blend) &&
        ReferenceEquals(Stencil, other.Stencil) && ReferenceEquals(Sampler, other.Sampler) &&
        ReferenceEquals(Rasterizer, other.Rasterizer) && Scissor == other.Scissor && SameViewport(Viewport, other.Viewport);

    public override int GetHashCode() => HashCode.Combine(Texture, Blend, Stencil, Scissor);

    private static bool SameViewport(Viewport a, Viewport b) =>
        a.Bounds == b.Bounds && a.MinDepth == b.MinDepth && a.MaxDepth == b.MaxDepth;
}
