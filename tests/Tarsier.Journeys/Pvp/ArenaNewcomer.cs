using Tarsier.S7;
using Tarsier.PVP;
using static Tarsier.Journeys.ArenaLesson;

namespace Tarsier.Journeys;

/// <summary>
/// A newcomer's hands in the arena's duel, as the odds' trying newcomer plays a match: it reacts to the rival a person's
/// reaction time after it comes onto the screen, turns the view onto it as a hand would, steps up to it when it looks far and
/// back when it looks too near, and fires once the aim ring closes on it. It casts what the lessons taught once they are ready:
/// Thornwall when it has no shield, Escarlata's wound, else the basic shot. With the rival off the screen it turns the way the
/// marker points. It knows only what the screen shows. In the shield's lesson it only raises the shield, as she asked.
/// </summary>
internal sealed class ArenaNewcomer(Player player, bool fires = true)
{
    private const float Reaction = 0.4f;

    /// <summary>Degrees a second that a hand turns the phone round.</summary>
    private const float TurnSpeed = 180;

    /// <summary>Metres: the same bounds as the lessons' player.</summary>
    private const float Far = 3.2f, TooNear = 1.1f;

    private const float ScreenMargin = 0.04f;
    private const int Escarlata = PVPMainControllerTutorial.EscarlataSlot, Persa = PVPMainControllerTutorial.PersaSlot;

    private readonly RivalPointer _pointer = Scene.Find<RivalPointer>()!;
    private readonly Camera _view = Spotter.Eye.Require<Camera>();

    private float? _firstSeen;
    private float _lastShot = float.MinValue;
    private bool _turning;
    private Key[] _held = [];

    /// <summary>Plays until <paramref name="over"/>, or for so many seconds of the game's clock.</summary>
    public async Task PlayUntil(Func<bool> over, float seconds)
    {
        for (var until = Clock.Time + seconds; !over() && Clock.Time < until; await Clock.NextFrame())
        {
            await Act();
        }

        await Hold([]);
        await Turning(false);
    }

    private async Task Act()
    {
        var torso = Spotter.TorsoOf(Rival);
        var onScreen = OnScreen(torso) && !Bot.Dead;
        _firstSeen = onScreen ? _firstSeen ?? Clock.Time : null;
        if (!onScreen)
        {
            await Hold([]);
            var way = _pointer.right.ActiveSelf ? 1 : _pointer.left.ActiveSelf ? -1 : 0;
            await Turn(way * TurnSpeed * Clock.DeltaTime, 0);
            return;
        }

        if (Clock.Time - _firstSeen < Reaction) return;

        var distance = Spotter.Distance(Rival);
        await Hold(distance > Far ? [Key.W] : distance < TooNear ? [Key.S] : []);
        await Aim(torso);
        if (Hud.aimRing is not { OnBody: true } || Clock.Time - _lastShot < Reaction || Local.Dead) return;
        await Fire();
    }

    /// <summary>Fires what is drawn; else draws a lesson's archive that is ready, to fire once the aim is on the rival again.</summary>
    private async Task Fire()
    {
        var (shield, wound) = (Ready(Persa, Local.Slots.Guard is null), fires && Ready(Escarlata));
        if (!fires && !shield) return;
        if (Local.bulletLoaded >= 0 || (!shield && !wound))
        {
            if (Local.bulletLoaded < 0 && Local.Combat.Particles < 1) return;
            _lastShot = Clock.Time;
            await player.Press(Key.Space);
            return;
        }

        _lastShot = Clock.Time;
        await Hold([]);
        await Turning(false);
        await player.Draw(Local.Archives[shield ? Persa : Escarlata]!.info.moves);
    }

    /// <summary>Turns towards the point, as far as a hand turns in a frame.</summary>
    private Task Aim(Vector3 point)
    {
        var (now, wanted) = (_view.Object.Rotation.EulerAngles, Quaternion.LookRotation(point - _view.Object.Position).EulerAngles);
        var step = TurnSpeed * Clock.DeltaTime;
        return Turn(Yaw.Step(Scalar.DeltaAngle(now.Y, wanted.Y), step), Yaw.Step(Scalar.DeltaAngle(wanted.X, now.X), step));
    }

    private async Task Turn(float right, float up)
    {
        if (right == 0 && up == 0) return;
        await Turning(true);
        Input.Post(new InputEvent.PointerMoved(Input.Pointer + new Vector2(right, up) / SimulatedRoom.DegreesPerPixel));
    }

    private bool OnScreen(Vector3 point) =>
        _view.WorldToViewport(point) is { Z: > 0 } seen && seen.X is > ScreenMargin and < 1 - ScreenMargin
        && seen.Y is > ScreenMargin and < 1 - ScreenMargin && Scene.Find<SimulatedRoom>()!.InSight(_view.Object.Position, point);

    private static bool Ready(int slot, bool wanted = true) =>
        wanted && !Local.Combat.IsCooling(slot) && Local.Combat.Particles >= Local.Archives[slot]!.info.cost;

    /// <summary>The right button held to turn the view, or let go to draw.</summary>
    private async Task Turning(bool on)
    {
        if (_turning == on) return;
        _turning = on;
        if (on) await player.PointerDown(Screen.Bounds.Center, PointerButton.Right);
        else await player.PointerUp(PointerButton.Right);
    }

    private async Task Hold(Key[] wanted)
    {
        foreach (var key in _held.Except(wanted)) await player.KeyUp(key);
        foreach (var key in wanted.Except(_held)) await player.KeyDown(key);
        _held = wanted;
    }
}
