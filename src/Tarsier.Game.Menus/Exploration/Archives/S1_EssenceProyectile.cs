/*
 * Draws the object to the camera at a fixed speed, then runs the callback given to Init and
 * destroys the object; before Init, or without a camera, it waits where it is.
 */
namespace Tarsier.S1;

/// <summary>An essence's shot: it homes in on the camera.</summary>
public sealed class S1_EssenceProyectile : Component
{
    private const float Speed = 0.8f;
    private const float ArrivalDistance = 0.02f;

    private Action? callback;

    public void Init(Action _callback) => callback = _callback;

    protected override void OnFrame()
    {
        if (callback is null || Camera.Main?.Object is not { } eye) return;
        Object.Position = Vector3.MoveTowards(Object.Position, eye.Position, Speed * Clock.DeltaTime);
        Object.Rotation = Quaternion.LookRotation(eye.Forward);
        if (Vector3.Distance(Object.Position, eye.Position) >= ArrivalDistance) return;

        callback();
        Object.Destroy();
    }
}
