namespace Tarsier.RewardSystem;

/// <summary>Fixes the frame rate, with one fixed step a frame.</summary>
public sealed class setFPSLimit : Component
{
    public required int frames;

    protected override void OnCreate() => (Clock.TargetFrameRate, Clock.FixedStep) = (frames, 1f / frames);
}
