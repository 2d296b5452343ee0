/*
 * Slides its object sideways towards Target in the late frames after GoTo. Setting X directly
 * moves the mark but leaves Target alone.
 */
namespace Tarsier.S4;

/// <summary>The mark that slides sideways to the chosen button of a menu.</summary>
public sealed class MenuSelector : Component
{
    private const float Arrived = 0.5f;

    public float moveSpeed = 6;

    public float Target { get; private set; }

    public bool IsMoving { get; private set; }

    public float Distance => Math.Abs(Target - X);

    public float X
    {
        get => Object.LocalPosition.X;
        set => Object.LocalPosition = Object.LocalPosition with { X = value };
    }

    public void GoTo(float target, bool instant = false)
    {
        (Target, IsMoving) = (target, !instant);
        if (instant) X = target;
    }

    protected override void OnLateFrame()
    {
        if (!IsMoving) return;

        // Each step covers only a share of the way left, so the last half unit is jumped, which
        // also clears IsMoving.
        if (Distance < Arrived) GoTo(Target, instant: true);
        else X = Scalar.Lerp(X, Target, Clock.DeltaTime * moveSpeed);
    }
}
