/*
 * Shows an orb's life and effects on a panel that SetUI switches on and OnLateFrame keeps turned
 * to the main camera's view.
 */
namespace Tarsier.S1;

/// <summary>The panel that floats over an orb, facing the camera: its life and its effects.</summary>
public sealed class OrbUIController : Component
{
    public required SceneObject ui1 { get; init; }

    public required S1_BarController lifebar { get; init; }

    public required S1_UIOrbEffectsController effects { get; init; }

    public void SetUI()
    {
        ui1.SetActive(true);
        FaceCamera();
    }

    public void SetEffect(int id, bool remove) => effects.SetEffect(id, remove);

    public void UpdateLife(int actual, int max, bool auto) => lifebar.Change(Math.Clamp(actual, 0, max), max, auto);

    public void Activate(bool state) => Object.SetActive(state);

    protected override void OnLateFrame() => FaceCamera();

    private void FaceCamera()
    {
        // Takes the camera's direction, not its position, so panels lie parallel to the view;
        // without a main camera the last rotation stays.
        if (Camera.Main is { } camera) ui1.Rotation = Quaternion.LookRotation(camera.Object.Forward);
    }
}
