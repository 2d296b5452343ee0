namespace Tarsier;

/// <summary>Lays its subtree out again a few frames after it has been filled.</summary>
public sealed class ContentFitterRefresh : Component
{
    private const int SettleFrames = 3;

    public void RefreshContentFitters() => StartRoutine(async routine =>
    {
        await routine.NextFrame(SettleFrames);
        // Layouts measure their contents from the innermost outwards, so one pass settles nested ones.
        Layout.Rebuild(this);
    });

    protected override void OnCreate() => RefreshContentFitters();
}
