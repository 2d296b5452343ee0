namespace Tarsier;

/// <summary>
/// A spinner on the fade once it has stayed black for a while, as it does while a new scene waits for its first data, so that a
/// player sees that the game is on its way rather than a dead screen.
/// </summary>
public sealed class FadeSpinner : Component
{
    /// <summary>Seconds of black before the spinner shows: a quick change of scene never flashes it.</summary>
    public const float After = 1;

    public required SceneChange fade;
    public required SceneObject spinner;

    private double _blackSince = double.NaN;

    protected override void OnFrame()
    {
        if (fade.progress < 1) _blackSince = double.NaN;
        else if (double.IsNaN(_blackSince)) _blackSince = Clock.UnscaledTime;
        spinner.SetActive(Clock.UnscaledTime - _blackSince >= After);
    }
}
