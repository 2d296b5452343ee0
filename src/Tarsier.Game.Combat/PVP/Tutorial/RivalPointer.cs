namespace Tarsier.PVP;

/// <summary>
/// While the rival has been out of view for a moment, a marker at the side of the screen points the shorter way round to where
/// the camera last saw it, so that a player who turned away finds the rival again. Meanwhile the drawing hints step aside, and
/// fade back once the rival is in view: the marker stands where they draw, and turning back comes first.
/// </summary>
internal sealed class RivalPointer : Component
{
    private const float AfterSeconds = 1;

    // The tracker keeps showing a body for a little while after it has left the picture, so the place to point back to is
    // where the camera looked this long before the body went.
    private const float Lingers = 0.6f;

    private const float HintFadePerSecond = 4;

    private readonly Queue<(float Time, float Yaw)> recent = [];

    public required TutorialPlayer_M1 rival;
    public required SceneObject eye;
    public required SceneObject left, right;
    public SceneObject[] hints { get; init; } = [];

    private CanvasGroup[] hintGroups = [];

    private float? seenYaw;
    private float unseenFor;

    protected override void OnCreate() =>
        hintGroups = [.. hints.Select(hint => hint.Get<CanvasGroup>() ?? hint.Add(new CanvasGroup()))];

    protected override void OnFrame()
    {
        // From where the eye looks along the floor: its own angles carry the screen's turn as well.
        var ahead = eye.Forward;
        var yaw = MathF.Atan2(ahead.X, ahead.Z) * Scalar.RadiansToDegrees;
        if (rival.BodyShown) Saw(yaw);
        else unseenFor += Clock.DeltaTime;

        var way = seenYaw is { } seen && unseenFor >= AfterSeconds ? Math.Sign(Yaw.Delta(yaw, seen)) : 0;
        if (left.ActiveSelf != way < 0) left.SetActive(way < 0);
        if (right.ActiveSelf != way > 0) right.SetActive(way > 0);
        foreach (var group in hintGroups)
        {
            group.Alpha = way == 0 ? Scalar.MoveTowards(group.Alpha, 1, HintFadePerSecond * Clock.DeltaTime) : 0;
        }
    }

    private void Saw(float yaw)
    {
        if (unseenFor > 0) recent.Clear();
        unseenFor = 0;
        recent.Enqueue((Clock.Time, yaw));
        while (recent.Count > 1 && recent.Peek().Time < Clock.Time - Lingers) recent.Dequeue();
        seenYaw = recent.Peek().Yaw;
    }
}
