namespace Tarsier.PVP;

/// <summary>
/// The rival fires only while the player sees it, so while it is meant to fire and has been out of view a while, it walks to the
/// place that the player's camera sees best. With nowhere in view, it stays, and the marker points the way to it.
/// </summary>
internal sealed class RivalCaller : Component
{
    private const float UnseenSeconds = 2, CallEvery = 4;

    /// <summary>Within the narrow side of the portrait view, and far enough off that the whole upper body shows.</summary>
    private const float HalfView = 18, Nearest = 1.5f, Farthest = 3.5f;

    public required TutorialPlayer_M1 rival;
    public required Mannequin person;
    public required SimulatedRoom room;
    public required SceneObject eye;

    private float unseenFor, sinceCall = CallEvery;

    protected override void OnFrame()
    {
        sinceCall += Clock.DeltaTime;
        if (rival.Bot.botShootState == TutorialBot.Idle || rival.BodyShown)
        {
            unseenFor = 0;
            return;
        }

        unseenFor += Clock.DeltaTime;
        if (unseenFor < UnseenSeconds || sinceCall < CallEvery) return;

        var (from, ahead) = (eye.Position, eye.Forward);
        var spot = SpotInView.Pick(room.Spots, from, ahead, HalfView, Nearest, Farthest,
            place => room.InSight(from, place + Vector3.UnitY * Mannequin.TorsoHeight));
        if (spot is not { } place) return;

        person.ComeTo(place);
        sinceCall = 0;
    }
}
