namespace Tarsier.S7_GM1;

/// <summary>A bar that grows smoothly, at three widths a second, towards the share it is given; a lower share shows at once.</summary>
public sealed class LoadingBar : Component
{
    private const float WidthsPerSecond = 3;
    private const float MeasureDelay = 0.01f;

    public float percentage;
    public float actualpercentage;

    /// <summary>-1 until measured.</summary>
    public float Width = -1;

    public Frame? imagetransform;

    public void Change(float newpercentage) => percentage = Math.Min(newpercentage, 1);

    protected override void OnCreate()
    {
        imagetransform = Object.Find("inner")?.Frame;
        Measure().Forget(nameof(LoadingBar));
    }

    protected override void OnFrame()
    {
        if (actualpercentage == percentage || Width < 0 || imagetransform is null) return;

        actualpercentage += Clock.DeltaTime * WidthsPerSecond;
        if (actualpercentage > percentage) actualpercentage = percentage;
        imagetransform.Width = actualpercentage * Width;
    }

    private async Task Measure()
    {
        await Delay(MeasureDelay);
        Width = (float)Math.Round((double)Object.Frame.Width, MidpointRounding.ToEven);
        imagetransform?.Width = 0;
    }
}
