/*
 * Rescales the target shortly after enabling, on each change of refSize while running, and on
 * disabling; without a target it does nothing.
 */
namespace Tarsier;

/// <summary>Scales a rectangle by how its size compares with a reference size.</summary>
public sealed class UIScaler : Component
{
    private const float LargestScale = 0.9f;
    private const float SettleSeconds = 0.15f;

    public ISceneItem? rectTransform;

    public Vector2 refSize
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            if (IsRunning) UpdateScale();
        }
    }

    protected override void OnEnable() => StartRoutine(async routine =>
    {
        await routine.Delay(SettleSeconds);
        if (IsRunning) UpdateScale();
    });

    protected override void OnDisable() => UpdateScale();

    private void UpdateScale()
    {
        if (rectTransform?.Object is not { } target) return;
        // Each axis scales alone: 300 by 100 against 400 by 100 gives 0.75 and 1, the latter cut
        // to 0.9. A zero in refSize also ends at 0.9, since MinNumber passes over NaN.
        target.LocalScale = Vector2.MinNumber(Vector2.Abs(target.Frame.Size / refSize), new(LargestScale)).WithZ(1);
    }
}
