namespace Tarsier.Social;

/// <summary>Fades a graphic between two colours. The end events repeat in every frame that it rests at that end.</summary>
public sealed class LerpAlpha : Component
{
    public readonly Signal<LerpAlpha> OnStartShow = new(), OnEndShow = new(), OnStartHide = new(), OnEndHide = new();

    public required Graphic graphic;
    public Color start, end;

    /// <summary>The seconds that a whole fade takes.</summary>
    public float speed = 1;

    private float progress;
    private int sign = 1;

    public void Show()
    {
        OnStartShow.Raise(this);
        (graphic.Color, progress, sign) = (start, 0, 1);
    }

    public void Hide()
    {
        OnStartHide.Raise(this);
        (graphic.Color, progress, sign) = (end, 1, -1);
    }

    public void AssignColor(Color color) => graphic.Color = color;

    protected override void OnFrame()
    {
        progress = Scalar.Clamp01(progress + Clock.DeltaTime * sign / speed);
        graphic.Color = Color.Lerp(start, end, progress);
        if (sign == 1 && progress == 1) OnEndShow.Raise(this);
        if (sign == -1 && progress == 0) OnEndHide.Raise(this);
    }
}
