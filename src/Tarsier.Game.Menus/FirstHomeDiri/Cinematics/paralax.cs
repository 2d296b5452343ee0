namespace Tarsier.Onboarding;

/// <summary>A background layer that follows the camera part of the way, and wraps so that copies side by side never end.</summary>
public sealed class @paralax : Component
{
    public required SceneObject cam;

    /// <summary>The share of the camera's movement that the layer follows: the nearer to 1, the farther it seems.</summary>
    public required float paralaxEffect;

    private float lenght;
    private float startpos;

    protected override void OnStart() => (startpos, lenght) = (Object.Frame.Position.X, Object.Frame.Width);

    protected override void OnFrame()
    {
        var camera = cam.Frame.Position.X;
        Object.Frame.Position = Object.Frame.Position with { X = startpos + camera * paralaxEffect };

        var passed = camera * (1 - paralaxEffect);
        if (passed > startpos + lenght) startpos += lenght;
        else if (passed < startpos - lenght) startpos -= lenght;
    }
}
