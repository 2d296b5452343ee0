namespace Tarsier.Engine;

/// <summary>
/// Shows its 3D children in the UI, from the front, in their place in the drawing order. They live in a space of their own, in metres.
/// Halos and particles may spill over the rectangle.
/// </summary>
public sealed class ModelView : Graphic
{
    private const float FieldOfView = 24 * Scalar.DegreesToRadians;
    private const float FitMargin = 1.12f;
    private const float DepthRange = 8;

    private static readonly DrawList Models = new();

    private SceneObject? _fitted;
    private Vector3 _centre;
    private Vector2 _extent = Vector2.One;

    /// <summary>Metres across the rectangle's shorter side. With none, each new model is fitted as it first stands.</summary>
    public float? Span { get; set; }

    /// <summary>The point in the middle of the rectangle, when there is a <see cref="Span"/>.</summary>
    public Vector3 Focus { get; set; }

    /// <summary>Degrees by which the view looks down.</summary>
    public float Pitch { get; set; } = 10;

    /// <summary>Degrees by which the view has walked round the model.</summary>
    public float Yaw { get; set; }

    /// <summary>The newest 3D child.</summary>
    public SceneObject? Model
    {
        get
        {
            for (var i = Object.Children.Count - 1; i >= 0; i--)
            {
                if (Object.Children[i].FrameOrNull is null) return Object.Children[i];
            }

            return null;
        }
    }

    /// <summary>A view of the model or effect with this key; an effect plays whenever the view is shown.</summary>
    public static ModelView Of(string key, Color? particleColor = null)
    {
        var view = new ModelView();
        var model = view.Show(Assets.GetOrLog<ObjectTemplate>(key));
        if (particleColor is { } color) model?.SetParticleColor(color);
        return view;
    }

    /// <summary>Plays a one-off effect over the middle of a UI object and clears it away afterwards.</summary>
    public static ModelView Burst(string key, ISceneItem over, Color? color = null, float size = 600)
    {
        var view = Of(key, color).At(Anchor.Center).Sized(size).Floating();
        view.Object.SetParent(over);
        view.Object.Destroy(view.EffectLength());
        return view;
    }

    /// <summary>Replaces the model; no template leaves the view empty.</summary>
    public SceneObject? Show(ObjectTemplate? template)
    {
        _ = Frame;
        while (Model is { } old) old.Destroy();
        if (template?.Build() is not { } model) return null;

        Fit(model);
        model.SetParent(this);
        return model;
    }

    /// <summary>Fits the model again, as it stands now.</summary>
    public void Refit() => _fitted = null;

    protected internal override void Paint(in Painting painting)
    {
        if (Alpha <= 0 || Frame.Rect.IsEmpty || Model is not { } model) return;
        if (Span is null && model != _fitted) Fit(model);

        Models.Film(LensFor(painting), Object.Children, opacity: Alpha * painting.Alpha);
        painting.Painter.DrawModels(Models);
    }

    private Lens LensFor(in Painting painting)
    {
        var size = Frame.Rect.Size;
        var unitsPerMetre = Math.Min(size.X / (Span ?? _extent.X), size.Y / (Span ?? _extent.Y));
        var span = Math.Min(size.X, size.Y) / unitsPerMetre;
        var distance = span / 2 / MathF.Tan(FieldOfView / 2);
        var forward = Quaternion.Euler(Pitch, 180 + Yaw, 0) * Vector3.UnitZ;
        var view = Matrix4x4.CreateLookToLeftHanded((Span is null ? _centre : Focus) - forward * distance, forward, Vector3.UnitY);

        // The projection's square is laid over the rectangle, wherever and however that lies on the screen.
        var onScreen = Matrix3x2.CreateScale(span * unitsPerMetre / 2) * Matrix3x2.CreateTranslation(Frame.Rect.Center) * painting.ToCanvas
            * Matrix3x2.CreateScale(new Vector2(2) / Screen.Size) * Matrix3x2.CreateTranslation(-Vector2.One);
        var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView, 1, distance / DepthRange, distance * DepthRange);
        return new(view, projection * new Matrix4x4(onScreen), Screen.Size * painting.Painter.PixelScale);
    }

    private void Fit(SceneObject model)
    {
        var renderers = model.GetAllInChildren<Renderer>();
        var points = PointsOf(renderers.Where(renderer => renderer is not ParticleSystem));
        if (points.Count == 0) points = PointsOf(renderers);
        if (points.Count == 0) return;

        // Measured around the upright axis, so that the model stays inside as it turns.
        var (bottom, top) = (points.Min(point => point.Y), points.Max(point => point.Y));
        var width = 2 * points.Max(point => (point with { Y = 0 }).Length());
        if (width <= 0) return;

        var depth = width * Math.Abs(MathF.Sin(Pitch * Scalar.DegreesToRadians));
        (_fitted, _centre) = (model, Vector3.UnitY * (bottom + top) / 2);
        _extent = new Vector2(width, Math.Max(top - bottom, depth)) * FitMargin;
    }

    private static List<Vector3> PointsOf(IEnumerable<Renderer> renderers) =>
    [
        .. from renderer in renderers
           let pose = DrawnPose.Of(renderer.Object)
           from point in renderer.Extent
           select Vector3.Transform(point, pose),
    ];
}
