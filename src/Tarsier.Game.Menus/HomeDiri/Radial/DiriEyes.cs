namespace Tarsier.S4;

/// <summary>The guide's two pairs of eyes: her own while she rests, and a pair that can squint while she is open or held.</summary>
public sealed class DiriEyes(SceneObject holderEyes3D, SceneObject holderEyes2D)
{
    private readonly SceneObject transform2DLeft = holderEyes2D.Find("Left")!;
    private readonly SceneObject transform2DRight = holderEyes2D.Find("Right")!;
    private readonly Blink _resting = new(1, 3);
    private readonly Blink _alert = new(2, 3);

    public void ResetDiriBlink()
    {
        _resting.Reset();
        holderEyes3D.LocalScale = Vector3.One;
        Show(alert: false);
    }

    public void ResetDiriBlink2D()
    {
        _alert.Reset();
        Narrow((1, 1));
        Show(alert: true);
    }

    public void BlinkAtRest(float seconds) => holderEyes3D.LocalScale = new(1, _resting.Step(seconds), 1);

    public void BlinkAlert(float seconds) => Narrow((_alert.Step(seconds), _alert.Height));

    public void Narrow((float Left, float Right) heights) =>
        (transform2DLeft.LocalScale, transform2DRight.LocalScale) = (new(1, heights.Left, 1), new(1, heights.Right, 1));

    private void Show(bool alert)
    {
        holderEyes3D.SetActive(!alert);
        holderEyes2D.SetActive(alert);
    }
}
