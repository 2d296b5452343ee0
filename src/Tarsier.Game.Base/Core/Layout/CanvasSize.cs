namespace Tarsier;

/// <summary>Makes its object ask for the size of its canvas, or of another rectangle, when enabled and on regaining focus.</summary>
public sealed class CanvasSize : Component
{
    public bool update = true;
    public bool copyCanvasHorizontal;
    public bool copyCanvasVertical;

    /// <summary>Gives the lengths that are not copied from the canvas.</summary>
    public ISceneItem? toCopyElse;

    protected override void OnEnable()
    {
        update = true;
        Input.FocusChanged += OnFocus;
    }

    protected override void OnDisable() => Input.FocusChanged -= OnFocus;

    protected override void OnLateFrame()
    {
        if (!update) return;
        update = false;
        var (element, canvas) = (this.GetOrAdd<LayoutElement>(), this.GetInParents<Canvas>());
        element.PreferredWidth = (copyCanvasHorizontal ? canvas : toCopyElse)?.Object.Frame.Width;
        element.PreferredHeight = (copyCanvasVertical ? canvas : toCopyElse)?.Object.Frame.Height;
    }

    private void OnFocus(bool hasFocus) => update = hasFocus;
}
