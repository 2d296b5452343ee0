namespace Tarsier.PVP;

/// <summary>
/// The rival fires only while the player sees it, so while it is meant to fire and has been out of view a while, it walks to the
/// place that the player's camera sees best. With no such place ahead (the player faces a wall), it walks to the one that the
/// least turn shows, and the marker points there.
/// </summary>
internal sealed class RivalCaller : Component
{
    private const float UnseenSeconds = 2, CallEvery = 4;

    /// <summary>Within the narrow side of the portrait view, and far enough off that the whole upper body shows.</summary>
    private const float HalfView = 18, Nearest = 1.5f, Farthest = 3.5f;

    /// <summary>Any way round: the least turn wins.</summary>
    private const float AnyWay = 180;

    /// <summary>
    /// Metres above the feet: the tracker finds a body only with a shoulder and the hip below it in sight, so a place behind a
    /// parapet that hides the hips would leave the rival standing there in full view and never found.
    /// </summary>
    private const float HipHeight = 0.9f, ShoulderHeight = 1.42f;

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

        if ((Pick(HalfView) ?? Pick(AnyWay)) is not { } place) return;
        person.ComeTo(place);
        sinceCall = 0;
    }

    /// <summary>
    /// The best place within so many degrees of the view's heading: one the rival can walk straight to if there is one, since a
    /// wall on the way would stop it short.
    /// </summary>
    private Vector3? Pick(float halfAngle)
    {
        var (from, ahead, standing) = (eye.Position, eye.Forward, person.Object.Position + Vector3.UnitY * Mannequin.TorsoHeight);
        bool Seen(Vector3 place) =>
            room.InSight(from, place + Vector3.UnitY * HipHeight) && room.InSight(from, place + Vector3.UnitY * ShoulderHeight);
        bool Reached(Vector3 place) => Seen(place) && room.InSight(standing, place + Vector3.UnitY * Mannequin.TorsoHeight);
        return SpotInView.Pick(room.Spots, from, ahead, halfAngle, Nearest, Farthest, Reached)
            ?? SpotInView.Pick(room.Spots, from, ahead, halfAngle, Nearest, Farthest, Seen);
    }
}
