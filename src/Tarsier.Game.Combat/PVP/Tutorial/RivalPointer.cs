namespace Tarsier.PVP;

/// <summary>
/// While the rival has been out of view for a moment and stands off the screen, a marker at the side of the screen points the
/// shorter way round to where it is, so that a player who turned away finds it again, wherever it walked meanwhile. Meanwhile
/// the drawing hints step aside, and fade back once the rival is in view: the marker stands where they draw, and turning back
/// comes first.
/// </summary>
internal sealed class RivalPointer : Component
{
    private const float AfterSeconds = 1;

    private const float HintFadePerSecond = 4;

    public required TutorialPlayer_M1 rival;
    public required Mannequin person;
    public required Camera view;
    public required SceneObject left, right;
    public SceneObject[] hints { get; init; } = [];

    private CanvasGroup[] hintGroups = [];

    private float unseenFor;
    private int way;

    protected override void OnCreate() =>
        hintGroups = [.. hints.Select(hint => hint.Get<CanvasGroup>() ?? hint.Add(new CanvasGroup()))];

    protected override void OnFrame()
    {
        unseenFor = rival.BodyShown ? 0 : unseenFor + Clock.DeltaTime;
        var torso = person.Object.Position + Vector3.UnitY * Mannequin.TorsoHeight;
        way = unseenFor < AfterSeconds || OnScreen(torso) ? 0 : RivalSide.Of(view.Object.Forward, torso - view.Object.Position, way);
        if (left.ActiveSelf != way < 0) left.SetActive(way < 0);
        if (right.ActiveSelf != way > 0) right.SetActive(way > 0);
        foreach (var group in hintGroups)
        {
            group.Alpha = way == 0 ? Scalar.MoveTowards(group.Alpha, 1, HintFadePerSecond * Clock.DeltaTime) : 0;
        }
    }

    /// <summary>A rival whose torso the screen shows needs no marker, even before the tracker has found it again.</summary>
    private bool OnScreen(Vector3 torso) => view.WorldToViewport(torso) is { Z: > 0, X: >= 0 and <= 1, Y: >= 0 and <= 1 };
}
