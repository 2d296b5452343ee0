namespace Tarsier.Engine;

/// <summary>
/// On a scene's root: the canvas and the pace that the scene wants. A scene without one gets the defaults, so that leaving a match
/// for a menu brings back the portrait canvas, the usual pace and time that runs.
/// </summary>
public sealed class SceneFormat : Component
{
    public const int DefaultFrameRate = 30;
    public const float DefaultFixedStep = 0.02f;

    public Orientation Orientation { get; init; }

    public int FrameRate { get; init; } = DefaultFrameRate;

    /// <summary>Seconds of game time between fixed steps.</summary>
    public float FixedStep { get; init; } = DefaultFixedStep;

    /// <summary>A format that takes one fixed step a frame, as a match does.</summary>
    public static SceneFormat Stepped(Orientation orientation, int frameRate) =>
        new() { Orientation = orientation, FrameRate = frameRate, FixedStep = 1f / frameRate };

    /// <summary>Puts a scene's format in force; the scene's own code may change it later.</summary>
    public static void Apply(SceneFormat? format)
    {
        Screen.Orientation = format?.Orientation ?? Orientation.Portrait;
        Clock.TargetFrameRate = format?.FrameRate ?? DefaultFrameRate;
        Clock.FixedStep = format?.FixedStep ?? DefaultFixedStep;
        Clock.TimeScale = 1;
    }
}
