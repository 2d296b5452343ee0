using Microsoft.Xna.Framework.Graphics;

namespace Tarsier.Desktop;

/// <summary>Draws what cameras and model views see.</summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>A picture in space has no steady size, so it is rasterised at one.</summary>
    private const float BillboardPixels = 192;

    /// <summary>Model views each take a slice of the depth buffer, which saves clearing it between them.</summary>
    private const int DepthSlices = 64;

    private readonly Gpu _gpu;
    private readonly PictureCache _pictures;
    private readonly Texture2D _sprites;
    private readonly DrawList _list = new();
    private readonly Dictionary<RenderTarget, RenderTarget2D> _targets = [];
    private int _freeSlices;

    public SceneRenderer(Gpu gpu, PictureCache pictures)
    {
        (_gpu, _pictures) = (gpu, pictures);
        _sprites = new(gpu.Device, SpriteSheet.Width, SpriteSheet.Height, mipmap: true, SurfaceFormat.Color);
        foreach (var (level, pixels) in SpriteSheet.Levels().Index()) _sprites.SetData(level, null, pixels, 0, pixels.Length);
    }

    private GraphicsDevice Device => _gpu.Device;

    public Texture2D? TextureOf(Picture picture, Vector2 pixels) =>
        picture is RenderTarget target ? _targets.GetValueOrDefault(target) : _pictures.Get(picture, pixels);

    /// <summary>Lets every camera that has a target draw into it.</summary>
    public void FillTargets(float scale)
    {
        foreach (var (target, texture) in _targets)
        {
            if (IsFilmed(target) && new Vector2(texture.Width, texture.Height) == PixelsOf(target, scale)) continue;
            texture.Dispose();
            _targets.Remove(target);
        }

        for (var i = 0; i < Camera.All.Count; i++)
        {
            if (Camera.All[i] is { Target: { } target } camera) Fill(target, camera, PixelsOf(target, scale));
        }

        Device.SetRenderTarget(null);
    }

    public void Clear(Microsoft.Xna.Framework.Color color)
    {
        _gpu.Clear(color);
        _freeSlices = DepthSlices;
    }

    public void Draw(Camera camera, Vector2 pixels)
    {
        Device.RasterizerState = RasterizerState.CullNone;
        TakeSlices(DepthSlices);
        _list.Film(new(camera.View, camera.Projection, pixels), Scene.Roots, camera.LayerMask);
        Draw(_list, DepthStencilState.Default, DepthStencilState.DepthRead);
    }

    public void DrawInFront(DrawList list, DepthStencilState writing, DepthStencilState reading)
    {
        TakeSlices(1);
        var whole = Device.Viewport;
        Device.Viewport = whole with { MinDepth = (float)_freeSlices / DepthSlices, MaxDepth = (_freeSlices + 1f) / DepthSlices };
        Draw(list, writing, reading);
        Device.Viewport = whole;
    }

    private void TakeSlices(int count)
    {
        if (_freeSlices < count)
        {
            _gpu.ClearDepth();
            _freeSlices = DepthSlices;
        }

        _freeSlices -= count;
    }

    private void Draw(DrawList list, DepthStencilState writing, DepthStencilState reading)
    {
        (Device.DepthStencilState, Device.BlendState) = (writing, Gpu.NoColor);
        _gpu.Draw(list.Occluders);
        (Device.BlendState, Device.SamplerStates[0]) = (BlendState.Opaque, Gpu.Filtering);
        _gpu.Draw(list.Solids);
        (Device.DepthStencilState, Device.BlendState) = (reading, BlendState.AlphaBlend);
        _gpu.Draw(list.Feathers);
        foreach (var (picture, start, count) in list.Batches)
        {
            var texture = picture is null ? _sprites : TextureOf(picture, picture.Size / picture.Size.X * BillboardPixels);
            if (texture is not null) _gpu.Draw(list.Blended, start, count, texture);
        }
    }

    public void Dispose()
    {
        _sprites.Dispose();
        foreach (var texture in _targets.Values) texture.Dispose();
    }

    private static Vector2 PixelsOf(RenderTarget target, float scale) => Vector2.Max(Vector2.One, Vector2.Round(target.Size * scale));

    private static bool IsFilmed(RenderTarget target)
    {
        for (var i = 0; i < Camera.All.Count; i++)
        {
            if (Camera.All[i].Target == target) return true;
        }

        return false;
    }

    private void Fill(RenderTarget target, Camera camera, Vector2 pixels)
    {
        if (!_targets.TryGetValue(target, out var texture))
        {
            _targets[target] = texture = new(Device, (int)pixels.X, (int)pixels.Y, mipMap: false, SurfaceFormat.Color, DepthFormat.Depth24);
            Device.Textures[0] = null;
        }

        _gpu.DrawInto(texture);
        var background = camera.Background ?? Color.Clear;
        Clear(new Microsoft.Xna.Framework.Color(Vertex.Pack(background.ToVector4())));
        Draw(camera, pixels);
    }
}
