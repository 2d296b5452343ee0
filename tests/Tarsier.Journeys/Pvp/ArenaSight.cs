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

    /// <summary>How far the aim moves across a close rival each way, in metres, and how long it rests at each.</summary>
    private static readonly float[] Nudges = [0.05f, -0.05f, 0.1f, -0.1f, 0.15f, -0.15f];

    private const float NudgeSeconds = 0.3f;
    private const float Lingers = 2, ShotLands = 3, ComesIntoView = 15, TiltSeconds = 0.5f, Backing = 4;
    private const float HighestPitch = 12, LevelAgain = HighestPitch / SimulatedRoom.DegreesPerPixel;
    private const float UnderTheCeiling = 2.7f, FarAcross = 12, Finely = 0.01f;
    private const float ShelfFront = -2.28f, LeastToTheShelf = 0.7f, ShelfTop = 1.9f;

    /// <summary>Canvas pixels of the room that show over the bookshelf when the player walks up to it: the view is not all books.</summary>
    private const float RoomOverTheShelf = 150;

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
        await NudgesTheAim(lesson, aim);
        player.Check(aim.OnBody, "the aim ring closes on the rival");
        await player.Sees(Ring);
        await player.Shot("close-rival-aimed");
        var distance = Spotter.Distance(Rival);
        await player.Press(Key.Space);
        await player.Until(() => PVP_QuestManager.Instance.quest?.counter == 1, ShotLands, "the first shot to land");
        player.Check(distance < Close + 0.1f, $"the rival stood {distance:0.00} m away");
        await player.Shot("close-rival-hit", settling: 0.2f);
    }

    /// <summary>
    /// A rival turned aside up close is hit where its shoulders and its face are, which may lie beside the middle of its shirt:
    /// a player who sees the ring stay open moves the aim across the body, a little more each way, until it closes.
    /// </summary>
    private static async Task NudgesTheAim(ArenaLesson lesson, AimRing aim)
    {
        foreach (var metres in Nudges)
        {
            if (aim.OnBody) return;
            var until = Clock.Time + NudgeSeconds;
            await lesson.Spotter.Follow(() => BesideTheTorso(metres), () => aim.OnBody || Clock.Time >= until, NudgeSeconds + 5);
        }
    }

    /// <summary>A point so many metres to the right of the rival's torso, as the eye sees it; left when negative.</summary>
    private static Vector3 BesideTheTorso(float metres)
    {
        var torso = Spotter.TorsoOf(Rival);
        return torso - Vector3.Cross(torso - Spotter.Eye.Position, Vector3.UnitY).Normalized * metres;
    }

    /// <summary>
    /// Walked up to by W and followed by a right-drag, a close rival has its name card above its head, over neither its face nor
    /// a control, and its floor ring at its feet, on the screen and on the floor alike.
    /// </summary>
    public static async Task NamesACloseRivalOverItsHead(Player player)
    {
        var (_, lesson) = await Returning(player, TutorialProgress.IntroDone);
        await lesson.FindTheRival();
        var namedAbove = false;
        foreach (var metres in NamedAt)
        {
            // The rival walks on while the player steps and looks, so the distance is judged once the player has looked.
            for (var tries = 0; tries < Tries; tries++)
            {
                if (Spotter.Distance(Rival) > metres + Near) await lesson.Spotter.Approach(Rival, metres);
                else if (Spotter.Distance(Rival) < metres - Near) await lesson.Spotter.BackAway(Rival, metres);
                await lesson.WatchUntil(() => Bot.BodyShown, Lingers, "the rival in view");
                await lesson.Watch(0.4f);
                if (Math.Abs(Spotter.Distance(Rival) - metres) <= Near) break;
            }

            await player.Shot($"named-at-{metres:0.0}-m", settling: 0.1f);
            namedAbove |= ChecksTheCardOverTheHead(player);
            ChecksTheRingAtTheFeet(player);
        }

        player.Check(namedAbove, "the card stood over the rival's head where the HUD's top left it room");

        // Looked at past its left, the rival stands at the right of the view, its card level with the scores button. One that
        // walks up meanwhile would take its head out of the view's side, so the player steps back from it and looks again.
        for (var tries = 0; ; tries++)
        {
            var until = Clock.Time + Lingers;
            await lesson.Spotter.Follow(() => AsideOfTheRival(), () => Clock.Time >= until && Bot.BodyShown || TooClose(), MostSeconds);
            if (!TooClose()) break;
            player.Check(tries < Tries, $"the rival kept {NamedAt[^1]:0.0} m off at the view's side");
            await lesson.Spotter.BackAway(Rival, NamedAt[^1]);
        }

        await player.Shot("named-by-the-scores-button", settling: 0.3f);
        ChecksTheCardOverTheHead(player);
    }

    private static bool TooClose() => Spotter.Distance(Rival) < NamedAt[^1] - Near;

    /// <summary>A point this far to the left of the rival's head, as the eye sees it.</summary>
    private static Vector3 AsideOfTheRival()
    {
        var head = Rival.Object.Position + Vector3.UnitY * HeadTop;
        var left = Vector3.Cross(head - Spotter.Eye.Position, Vector3.UnitY).Normalized;
        return head + left * RightOfTheView * Vector3.Distance(head, Spotter.Eye.Position);
    }

    /// <summary>The shield's step begun, its mission shown, with the rival hidden behind the terrace wall.</summary>
    private static async Task<ArenaLesson> ShieldStepBehindTheWall(Player player)
    {
        var (_, lesson) = await Returning(player, TutorialProgress.ShotsDone);
        await lesson.ListenUntil(10);
        await player.Sees(Copy.PVP("IRLMission_Esc04_1A"));
        lesson.Expect();
        Rival.Object.Position = BehindTheWall;
        return lesson;
    }

    /// <summary>The rival starts behind a wall the player faces; it walks into view, fires, and the shield holds ten shots.</summary>
    public static async Task BlocksWithTheRivalBehindAWall(Player player)
    {
        var lesson = await ShieldStepBehindTheWall(player);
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
        var lesson = await ShieldStepBehindTheWall(player);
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

    /// <summary>
    /// A long right-drag up tilts the view only so far that the walls still show; backing into the shelf stops short, and walking
    /// up to it stops where the room still shows over it.
    /// </summary>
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

        await lesson.Spotter.Face(Spotter.Eye.Position with { Z = ShelfFront });
        await player.KeyDown(Key.W);
        await player.Wait(Backing);
        await player.KeyUp(Key.W);
        var shelfTop = Camera.Main!.WorldToScreen(new(Spotter.Eye.Position.X, ShelfTop, ShelfFront)).Y;
        player.Check(Screen.Height - shelfTop >= RoomOverTheShelf, $"the shelf's top shows {Screen.Height - shelfTop:0} px from the top");
        await player.Shot("walked-into-the-shelf", settling: 0.2f);
    }

    private const float MostSeconds = 240;

    /// <summary>
    /// Metres from the rival at which its card and ring are judged: near, where the card has room over the head, and so close
    /// that the head's top meets the HUD's and the card stands beside it, with the feet still in the picture.
    /// </summary>
    private static readonly float[] NamedAt = [3.4f, 2.2f];

    /// <summary>Steps towards a distance, each ended by a wall or a wandering rival, and how near it must come.</summary>
    private const int Tries = 8;

    private const float Near = 0.3f;

    /// <summary>Canvas pixels at the top of the tutorial's screen that its HUD and mission box keep.</summary>
    private const float TutorialTopBand = 500;

    /// <summary>
    /// How far the seen rival's floor ring may stand from its feet along the floor, and above or below the floor: the ring lies at
    /// the tracked ankles, which trail a walking rival by a round of the camera, at the distance read from the torso's size.
    /// </summary>
    private const float RingAlongTheFloor = 0.4f, RingOffTheFloor = 0.2f;

    /// <summary>Canvas pixels that the ring may stand above or below the feet on the screen, and the card into the head.</summary>
    private const float RingOnTheScreen = 30, CardIntoTheHead = 12;

    private const int LeftAnkle = 27, RightAnkle = 28;

    /// <summary>How far right of the middle of the view the rival is put, as a share of its distance.</summary>
    private const float RightOfTheView = 0.2f;

    /// <summary>The top of a mannequin's head and its chin, above its feet, and half the head's width.</summary>
    private const float HeadTop = 1.7f, Chin = 1.48f, HeadHalfWidth = 0.1f;

    /// <summary>The rival in view stands in its red ring, on the floor.</summary>
    private static void ChecksTheRingAtTheFeet(Player player)
    {
        var ring = Bot._View_2?.Find("FeetRing");
        player.Check(ring?.ActiveInHierarchy == true, "the seen rival's floor ring is shown");
        var (at, feet) = (ring!.Position, (Rival.Landmark(LeftAnkle) + Rival.Landmark(RightAnkle)) / 2);
        var along = Vector2.Distance(new(at.X, at.Z), new(feet.X, feet.Z));
        player.Check(along < RingAlongTheFloor, $"the ring at {at}, the rival's ankles at {feet}");
        player.Check(Math.Abs(at.Y - feet.Y) < RingOffTheFloor, $"the ring {at.Y - feet.Y:0.00} m above the ankles");
        var camera = Camera.Main!;
        var (ringShows, feetShow) = (camera.WorldToScreen(at).XY, camera.WorldToScreen(feet).XY);
        var apart = Math.Abs(ringShows.Y - feetShow.Y);
        player.Check(apart < RingOnTheScreen, $"the ring shows at {ringShows}, the rival's ankles at {feetShow}");
    }

    /// <summary>
    /// The seen rival's card keeps off its face and the HUD's buttons: over the top of its head and across it where the HUD's top
    /// leaves room, else beside the head. Answers whether there was room.
    /// </summary>
    private static bool ChecksTheCardOverTheHead(Player player)
    {
        var card = Canvas.ScreenRect(Bot.uiNoLocalIndicators!.Object.Find("Card")!);
        var camera = Camera.Main!;
        var (top, chin) = (Rival.Object.Position + Vector3.UnitY * HeadTop, Rival.Object.Position + Vector3.UnitY * Chin);
        var side = camera.Object.Rotation * Vector3.UnitX * HeadHalfWidth;
        var (corner, opposite) = (camera.WorldToScreen(chin - side).XY, camera.WorldToScreen(top + side).XY);
        var face = new Rect(Vector2.Min(corner, opposite), Vector2.Abs(opposite - corner));
        player.Check(!card.Overlaps(face.Grow(-CardIntoTheHead)), $"the card at {card} off the face at {face}");
        var above = face.Top + card.Height + CardIntoTheHead <= Screen.Height - TutorialTopBand;
        if (above)
        {
            player.Check(card.Y >= face.Top - CardIntoTheHead, $"the card's foot at {card.Y:0} px, the head's top at {face.Top:0} px");
            player.Check(card.X <= face.Center.X && face.Center.X <= card.Right, $"the card at {card} across the head at {face}");
        }

        foreach (var part in Controls().SelectMany(control => control.SelfAndDescendants()))
        {
            if (!part.ActiveInHierarchy || Canvas.ScreenRect(part) is not { IsEmpty: false } button) continue;
            player.Check(!card.Overlaps(button), $"the card at {card} clear of {part.Path} at {button}");
        }

        return above;
    }

    /// <summary>Every button of the HUD, with its key and its caption.</summary>
    private static IEnumerable<SceneObject> Controls() =>
    [
        Hud.backButton!.Object.Parent!, Hud.scoreButton!.Object, Hud.statsButton!.Object, Hud.actionButton1!.Object,
        Hud.actionButton2!.Object, Hud.actionButton3!.Object, .. Hud.archiveButtons!.Object.Children,
    ];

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
