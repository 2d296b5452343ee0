namespace Tarsier.Guide;

/// <summary>One line of a scripted dialogue.</summary>
/// <param name="dialog">The key of its text. Its answers' labels are under this key followed by 1, 2 and 3.</param>
/// <param name="index">The face that Diri makes during her gesture.</param>
public sealed record DiriEmotionText(string dialog, DiriFace index = DiriFace.Neutral, DiriGesture blendIndex = DiriGesture.Nod)
{
    public static readonly Vector2 High = new(0, 560), Middle = new(0, 60), Low = new(0, -340);

    private static readonly Vector2 AboveTheBox = new(-300, 190);

    /// <summary>The middle of the box's top edge, from the middle of the screen.</summary>
    public Vector2 boxPosition { get; init; } = Middle;

    /// <summary>From the middle of the screen; over the box's tail unless it is given.</summary>
    public Vector2 diriPosition { get => field == default ? boxPosition + AboveTheBox : field; init; }

    /// <summary>With one, a tap on the line hands over to the scene, which resumes with <see cref="DiriText.TalkEvent()"/>.</summary>
    public Action? outEvent { get; init; }

    /// <summary>Up to three. A line with answers waits for one of them, and hands over to the scene.</summary>
    public IReadOnlyList<Action> answers { get; init; } = [];
}
