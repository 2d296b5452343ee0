using Tarsier.PVP;
using static Tarsier.Journeys.ArenaLesson;

namespace Tarsier.Journeys;

/// <summary>
/// A newcomer's hands in the arena's duel, as the odds' trying newcomer plays a match: it reacts to the rival a person's
/// reaction time after it comes onto the screen, turns the view onto it with the arrow keys, looking again only a glance after
/// each change of keys, steps up to it when it looks far and back when it looks too near, and fires once the aim ring closes
/// on it. It casts what the lessons taught once they are ready:
/// Thornwall when it has no shield, Escarlata's wound, else the basic shot. With the rival off the screen it turns the way the
/// marker points. It knows only what the screen shows. In the shield's lesson it only raises the shield, as she asked.
/// </summary>
internal sealed class ArenaNewcomer(Player player, bool fires = true)
{
    private const float Reaction = 0.4f;

    /// <summary>Seconds a hand holds the arrows it chose before it looks again.</summary>
    private const float Glance = 0.2f;

    /// <summary>Degrees off the rival's middle that the eye takes for on it: well within a torso a few metres off.</summary>
    private const float OnIt = 2.5f;

    /// <summary>Metres: the same bounds as the lessons' player.</summary>
    private const float Far = 3.2f, TooNear = 1.1f;

    private const float ScreenMargin = 0.04f;
    private const int Escarlata = PVPMainControllerTutorial.EscarlataSlot, Persa = PVPMainControllerTutorial.PersaSlot;

    private readonly RivalPointer _pointer = Scene.Find<RivalPointer>()!;
    private readonly Camera _view = Spotter.Eye.Require<Camera>();

    private float? _firstSeen;
    private float _lastShot = float.MinValue;
    private float _lastLook = float.MinValue;
    private Key[] _arrows = [], _held = [];

    /// <summary>Plays until <paramref name="over"/>, or for so many seconds of the game's clock.</summary>
    public async Task PlayUntil(Func<bool> over, float seconds)
    {
        for (var until = Clock.Time + seconds; !over() && Clock.Time < until; await Clock.NextFrame())
        {
            await Act();
        }

        await Hold([], []);
    }

    private async Task Act()
    {
        var torso = Spotter.TorsoOf(Rival);
        var onScreen = OnScreen(torso) && !Bot.Dead;
        _firstSeen = onScreen ? _firstSeen ?? Clock.Time : null;
        if (!onScreen)
        {
            await Hold(Glanced() ? _pointer.right.ActiveSelf ? [Key.Right] : _pointer.left.ActiveSelf ? [Key.Left] : [] : _arrows, []);
            return;
        }

        var distance = Spotter.Distance(Rival);
        await Hold(Glanced() ? Aim(torso) : _arrows, distance > Far ? [Key.W] : distance < TooNear ? [Key.S] : []);
        if (Clock.Time - _firstSeen < Reaction || Hud.aimRing is not { OnBody: true } || Clock.Time - _lastShot < Reaction || Local.Dead)
            return;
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
        await Hold([], []);
        await player.Draw(Local.Archives[shield ? Persa : Escarlata]!.info.moves);
    }

    /// <summary>Whether a glance has passed since the hand last chose its arrows, and so it chooses again now.</summary>
    private bool Glanced()
    {
        if (Clock.Time - _lastLook < Glance) return false;
        _lastLook = Clock.Time;
        return true;
    }

    /// <summary>The arrows that turn the view towards the point, each held while the eye sees it off that way.</summary>
    private Key[] Aim(Vector3 point)
    {
        var (now, wanted) = (_view.Object.Rotation.EulerAngles, Quaternion.LookRotation(point - _view.Object.Position).EulerAngles);
        var (right, up) = (Scalar.DeltaAngle(now.Y, wanted.Y), Scalar.DeltaAngle(wanted.X, now.X));
        return [.. Arrow(right, Key.Right, Key.Left), .. Arrow(up, Key.Up, Key.Down)];
    }

    private static IEnumerable<Key> Arrow(float degrees, Key more, Key less)
    {
        if (degrees > OnIt) yield return more;
        else if (degrees < -OnIt) yield return less;
    }

    private bool OnScreen(Vector3 point) =>
        _view.WorldToViewport(point) is { Z: > 0 } seen && seen.X is > ScreenMargin and < 1 - ScreenMargin
        && seen.Y is > ScreenMargin and < 1 - ScreenMargin && Scene.Find<SimulatedRoom>()!.InSight(_view.Object.Position, point);

    private static bool Ready(int slot, bool wanted = true) =>
        wanted && !Local.Combat.IsCooling(slot) && Local.Combat.Particles >= Local.Archives[slot]!.info.cost;

    private async Task Hold(Key[] arrows, Key[] feet)
    {
        _arrows = arrows;
        Key[] wanted = [.. arrows, .. feet];
        foreach (var key in _held.Except(wanted)) await player.KeyUp(key);
        foreach (var key in wanted.Except(_held)) await player.KeyDown(key);
        _held = wanted;
    }
}
