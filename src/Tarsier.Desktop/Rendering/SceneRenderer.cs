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
    private readonly Dictionary<Camera, KeptView> _views = [];
    private readonly List<Texture2D?> _textures = [];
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

    /// <summary>
    /// Films what every camera on the screen sees, and draws it into its picture if that stayed as it was, before the frame is
    /// painted: the screen's frame may be recorded, and a picture's draws are not the screen's.
    /// </summary>
    /// <param name="picturesMade">
    /// Whether a view that stayed as it was may be drawn into its picture now. A frame sent only where it differs costs a still
    /// view nothing, and laying the view down from a picture there, and from its triangles once the picture goes, would send all
    /// that the view covers again: twice a step for a room whose walker stands still between steps.
    /// </param>
    public void FilmScreens(Vector2 pixels, bool picturesMade)
    {
        foreach (var (camera, view) in _views)
        {
            if (camera.Target is null && Camera.All.Contains(camera)) continue;
            view.Dispose();
            _views.Remove(camera);
        }

        for (var i = 0; i < Camera.All.Count; i++)
        {
            if (Camera.All[i] is { Target: null } camera) Film(camera, pixels, picturesMade);
        }

        Device.SetRenderTarget(null);
    }

    public void Clear(Microsoft.Xna.Framework.Color color)
    {
        _gpu.Clear(color);
        _freeSlices = DepthSlices;
    }

    /// <summary>Draws what the camera sees, as <see cref="FilmScreens"/> filmed it.</summary>
    public void Draw(Camera camera)
    {
        Device.RasterizerState = RasterizerState.CullNone;
        TakeSlices(DepthSlices);
        if (!_views.TryGetValue(camera, out var view)) return;
        if (view is not { Holds: true, Picture: { } picture })
        {
            Draw(view.List, DepthStencilState.Default, DepthStencilState.DepthRead);
            return;
        }

        (Device.DepthStencilState, Device.BlendState, Device.SamplerStates[0]) =
            (DepthStencilState.None, BlendState.AlphaBlend, SamplerState.PointClamp);
        _gpu.Draw(view.Quad, picture);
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
            var texture = BatchTexture(picture);
            if (texture is not null) _gpu.Draw(list.Blended, start, count, texture);
        }
    }

    public void Dispose()
    {
        _sprites.Dispose();
        foreach (var texture in _targets.Values) texture.Dispose();
        foreach (var view in _views.Values) view.Dispose();
    }

    private Texture2D? BatchTexture(Picture? picture) =>
        picture is null ? _sprites : TextureOf(picture, picture.Size / picture.Size.X * BillboardPixels);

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
        _list.Film(new(camera.View, camera.Projection, pixels), Scene.Roots, camera.LayerMask);
        DrawOver(new Microsoft.Xna.Framework.Color(Vertex.Pack(background.ToVector4())), _list);
    }

    /// <summary>Draws the list over a picture that was cleared to the colour.</summary>
    private void DrawOver(Microsoft.Xna.Framework.Color clear, DrawList list)
    {
        Clear(clear);
        Device.RasterizerState = RasterizerState.CullNone;
        TakeSlices(DepthSlices);
        Draw(list, DepthStencilState.Default, DepthStencilState.DepthRead);
    }

    /// <summary>A view that stays as it was is drawn into its picture once, on the first frame that finds it so and may.</summary>
    private void Film(Camera camera, Vector2 pixels, bool picturesMade)
    {
        if (!_views.TryGetValue(camera, out var view)) _views[camera] = view = new();
        view.List.Film(new(camera.View, camera.Projection, pixels), Scene.Roots, camera.LayerMask);
        _textures.Clear();
        foreach (var (picture, _, _) in view.List.Batches)
        {
            _textures.Add(BatchTexture(picture));
        }

        view.Compare(_textures);
        if (!view.IsStill || view.Holds || !picturesMade) return;
        _gpu.DrawInto(view.PictureFor(Device, (int)pixels.X, (int)pixels.Y));
        DrawOver(Microsoft.Xna.Framework.Color.Transparent, view.List);
    }
}
