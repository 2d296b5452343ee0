using Tarsier.PVP;
using static Tarsier.Journeys.ArenaLesson;

namespace Tarsier.Journeys;

/// <summary>
/// What the arena lets a player see: the aim ring on a rival as near as it comes, whose first shot lands; a rival that starts
/// behind the terrace's wall coming into view, in its floor ring, to fire at the shield; and a view that tilts no higher than
/// keeps the walls in sight and stays off the bookshelf.
/// </summary>
internal static class ArenaSight
{
    /// <summary>Nearer than this a rival fills the picture; the room keeps it a little farther off.</summary>
    private const float Close = 1.05f;

    private const float MarkerShotApart = 0.3f;
    private const float Lingers = 2, ShotLands = 3, ComesIntoView = 15, TiltSeconds = 0.5f, Backing = 4;
    private const float HighestPitch = 12, LevelAgain = HighestPitch / SimulatedRoom.DegreesPerPixel;
    private const float UnderTheCeiling = 2.7f, FarAcross = 12, Finely = 0.01f;
    private const float ShelfFront = -2.28f, LeastToTheShelf = 0.7f;

    /// <summary>Behind the terrace wall's right-hand piece, seen from where the player starts.</summary>
    private static readonly Vector3 BehindTheWall = new(3.1f, 0, 2.3f);

    private static readonly Target Ring = Target.Named("AimRing");

    /// <summary>Up close, the ring closes on the rival, and the first press of Space hits it.</summary>
    public static async Task HitsACloseRivalFirst(Player player)
    {
        var (_, lesson) = await Returning(player, TutorialProgress.IntroDone);
        await lesson.FindTheRival();
        await player.Sees(Copy.PVP("IRLMission_Esc03_1B"));
        await lesson.Spotter.Approach(Rival, Close);
        await lesson.Watch(0.3f);
        var aim = Hud.aimRing!;
        player.Check(aim.OnBody, "the aim ring closes on the rival");
        await player.Sees(Ring);
        await player.Shot("close-rival-aimed");
        var distance = Spotter.Distance(Rival);
        await player.Press(Key.Space);
        await player.Until(() => PVP_QuestManager.Instance.quest?.counter == 1, ShotLands, "the first shot to land");
        player.Check(distance < Close + 0.1f, $"the rival stood {distance:0.00} m away");
        await player.Shot("close-rival-hit", settling: 0.2f);
    }

    /// <summary>The rival starts behind a wall the player faces; it walks into view, fires, and the shield holds ten shots.</summary>
    public static async Task BlocksWithTheRivalBehindAWall(Player player)
    {
        var (_, lesson) = await Returning(player, TutorialProgress.ShotsDone);
        await lesson.ListenUntil(10);
        await player.Sees(Copy.PVP("IRLMission_Esc04_1A"));
        lesson.Expect();
        Rival.Object.Position = BehindTheWall;
        await lesson.Spotter.FaceTorso(Rival);
        await player.Until(() => !Bot.BodyShown, Lingers, "the rival out of view behind the wall");
        await player.Shot("rival-behind-the-wall", settling: 0.3f);
        await player.Until(() => Bot.BodyShown, ComesIntoView, "the rival to come into view by itself");
        await player.Shot("rival-comes-into-view", settling: 0.2f);
        ChecksTheRingAtTheFeet(player);

        while (MissionRuns)
        {
            await lesson.WatchUntil(() => !MissionRuns || ShieldReady, MostSeconds, "ten shots held off");
            if (MissionRuns) await lesson.Cast(PVPMainControllerTutorial.PersaSlot);
        }

        await lesson.MissionLeaves("blocked-behind-the-wall");
        await player.Until(() => lesson.IsTypedOut(Line(11)), what: "her line after the shield");
        await player.Shot("after-the-shield");
    }

    /// <summary>
    /// The shield's step begun facing the shelf, the rival hidden behind the terrace wall: it comes where a turn shows it, the
    /// marker points the way there and keeps its side as the player turns, and a player who only follows the screen holds ten
    /// shots off.
    /// </summary>
    public static async Task BlocksWhenStartedFacingAWall(Player player)
    {
        var (_, lesson) = await Returning(player, TutorialProgress.ShotsDone);
        await lesson.ListenUntil(10);
        await player.Sees(Copy.PVP("IRLMission_Esc04_1A"));
        lesson.Expect();
        Rival.Object.Position = BehindTheWall;
        await lesson.Spotter.Face(Spotter.Eye.Position with { Y = Mannequin.TorsoHeight } - Vector3.UnitZ * 3);
        await player.Shot("thornwall-facing-the-wall", settling: 0.3f);

        var (pointer, marker) = (Scene.Find<RivalPointer>()!, new MarkerTally());
        lesson.Observer = () => marker.Note(pointer);
        var newcomer = new ArenaNewcomer(player, fires: false);
        await newcomer.PlayUntil(() => pointer.left.ActiveSelf || pointer.right.ActiveSelf, ComesIntoView);
        player.Check(marker.Shown, "the marker points the way to the rival");
        await player.Shot("thornwall-marker", settling: 0);
        await newcomer.PlayUntil(() => false, MarkerShotApart);
        await player.Shot("thornwall-marker-turning", settling: 0);
        await newcomer.PlayUntil(() => Bot.BodyShown, ComesIntoView);
        player.Check(Bot.BodyShown, "the rival in view, found by the marker");
        await player.Shot("thornwall-rival-found", settling: 0.2f);
        await newcomer.PlayUntil(() => !MissionRuns, MostSeconds);
        player.Check(!MissionRuns, $"ten shots held off within {MostSeconds} s, by {PVP_QuestManager.Instance.quest?.counter}");
        marker.Check(player);
        await lesson.MissionLeaves("blocked-from-the-wall");
    }

    /// <summary>A long right-drag up tilts the view only so far that the walls still show; backing into the shelf stops short.</summary>
    public static async Task LooksUpAndBacksAway(Player player)
    {
        var (_, lesson) = await Returning(player, TutorialProgress.IntroDone);
        await lesson.FindTheRival();
        var middle = Screen.Bounds.Center;
        await player.Drag(middle, middle + new Vector2(0, 1500), TiltSeconds, PointerButton.Right);
        await player.Wait(0.3f);
        var pitch = Pitch();
        player.Check(Math.Abs(pitch - HighestPitch) < 0.5f, $"the view tilts up {pitch:0.0} degrees");
        var met = FirstMet(Spotter.Eye.Position, Spotter.Eye.Forward);
        player.Check(met.Y < UnderTheCeiling, $"the middle of the view meets the room at {met}, not the ceiling");
        await player.Shot("highest-pitch", settling: 0.2f);

        await player.Drag(middle, middle - new Vector2(0, LevelAgain), TiltSeconds, PointerButton.Right);
        await player.KeyDown(Key.S);
        await player.Wait(Backing);
        await player.KeyUp(Key.S);
        player.Check(Math.Abs(Pitch()) < 1, $"the view is level again, not {Pitch():0.0} degrees");
        var gap = Spotter.Eye.Position.Z - ShelfFront;
        player.Check(gap >= LeastToTheShelf, $"the camera stopped {gap:0.00} m from the bookshelf");
        await player.Shot("backed-into-the-shelf", settling: 0.2f);
    }

    private const float MostSeconds = 240;

    /// <summary>
    /// How far the seen rival's floor ring may stand from its feet along the floor: the ring lies at the tracked ankles, which
    /// trail a walking rival by a round of the camera, at the distance read from the torso's size. Its height is not judged: the
    /// screen's points stretch the model's square over the screen's height, which lowers the ankles by more the farther they are.
    /// </summary>
    private const float RingAlongTheFloor = 0.5f;

    /// <summary>The rival in view stands in its red ring, on the floor.</summary>
    private static void ChecksTheRingAtTheFeet(Player player)
    {
        var ring = Bot._View_2?.Find("FeetRing");
        player.Check(ring?.ActiveInHierarchy == true, "the seen rival's floor ring is shown");
        var (at, feet) = (ring!.Position, Rival.Object.Position);
        var along = Vector2.Distance(new(at.X, at.Z), new(feet.X, feet.Z));
        player.Check(along < RingAlongTheFloor, $"the ring at {at}, the rival's feet at {feet}");
    }

    private static bool ShieldReady => Local.Slots.Guard is null && !Local.Combat.IsCooling(PVPMainControllerTutorial.PersaSlot);

    /// <summary>Where a look from the eye first meets a wall, the ceiling or a piece of furniture.</summary>
    private static Vector3 FirstMet(Vector3 from, Vector3 along)
    {
        var room = Scene.Find<SimulatedRoom>()!;
        var (clear, blocked) = (0f, FarAcross);
        while (blocked - clear > Finely)
        {
            var middle = (clear + blocked) / 2;
            if (room.InSight(from, from + along * middle)) clear = middle;
            else blocked = middle;
        }

        return from + along * blocked;
    }

    /// <summary>Degrees above the level that the eye looks.</summary>
    private static float Pitch()
    {
        var ahead = Spotter.Eye.Forward;
        return MathF.Asin(Math.Clamp(ahead.Y, -1, 1)) * Scalar.RadiansToDegrees;
    }
}
