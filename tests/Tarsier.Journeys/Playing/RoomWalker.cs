namespace Tarsier.Journeys;

/// <summary>A player on their feet in a simulated room: W walks, and a right-drag turns the view. It reads where things are.</summary>
internal abstract class RoomWalker(Player walker, Func<SceneObject> eye)
{
    protected const float Patience = 30;

    private const float Arrived = 0.25f;
    private const float Aimed = 0.2f;

    protected Player player { get; } = walker;

    private SceneObject Eye => eye();

    public Task Face(Vector3 point) => Follow(() => point, () => Vector3.Angle(Eye.Forward, point - Eye.Position) < Aimed);

    /// <summary>Keeps a moving point in the middle of the view, by a right-drag, until something is so.</summary>
    public async Task Follow(Func<Vector3?> target, Func<bool> done, float seconds = Patience)
    {
        await player.PointerDown(Screen.Bounds.Center, PointerButton.Right);
        await player.Until(() => done() || TurnTowards(target()), seconds, "what it was aiming for");
        await player.PointerUp(PointerButton.Right);
    }

    /// <summary>Walks in a straight line to a place on the floor.</summary>
    public async Task WalkTo(float x, float z)
    {
        var goal = new Vector3(x, Eye.Position.Y, z);
        await Face(goal);
        await Holding(Key.W, () => Follow(() => goal, () => Vector3.Distance(Eye.Position, goal) < Arrived));
    }

    protected async Task Holding(Key key, Func<Task> work)
    {
        await player.KeyDown(key);
        await work();
        await player.KeyUp(key);
    }

    /// <summary>Drags the pointer, with the right button held, so far that the eye turns onto the point.</summary>
    public static void Turn(SceneObject eye, Vector3 point)
    {
        var (now, wanted) = (eye.Rotation.EulerAngles, Quaternion.LookRotation(point - eye.Position).EulerAngles);
        var degrees = new Vector2(Scalar.DeltaAngle(now.Y, wanted.Y), Scalar.DeltaAngle(wanted.X, now.X));
        Input.Post(new InputEvent.PointerMoved(Input.Pointer + degrees / SimulatedRoom.DegreesPerPixel));
    }

    /// <summary>Always false: turning is never what a wait was for.</summary>
    private bool TurnTowards(Vector3? point)
    {
        if (point is not null) Turn(Eye, point.Value);
        return false;
    }
}
