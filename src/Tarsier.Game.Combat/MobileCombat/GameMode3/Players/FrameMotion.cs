using Tarsier.Protocol.Match;

namespace Tarsier.S7_GM3;

/// <summary>
/// One input frame played on a body: a walk along the stick, turning with it unless a shot is aimed, then the turn to the aim.
/// </summary>
public static class FrameMotion
{
    public const byte Shooting = 1;

    /// <summary>Whether the body walked (and must be pushed out of what it meets), and whether it faces a shot's aim.</summary>
    public readonly record struct Outcome(bool Walked, bool FacingAim);

    public static Outcome Play(ref Vector3 position, ref Quaternion rotation, InputsFrame frame, AgentProfile profile, float dt)
    {
        var (h, v) = (StickMotion.Axis(frame.horizontal), StickMotion.Axis(frame.vertical));
        var walked = h != 0 || v != 0;
        if (walked)
        {
            if (frame.state1 != Shooting) rotation = StickMotion.WalkTurn(rotation, h, v, profile.RotationSpeed);
            position += StickMotion.WalkStep(h, v, profile, dt);
        }

        if (frame.state1 != Shooting) return new(walked, false);

        (rotation, var facing) = StickMotion.AimTurn(rotation, frame.shootPos, profile.RotationSpeed);
        return new(walked, facing);
    }
}
