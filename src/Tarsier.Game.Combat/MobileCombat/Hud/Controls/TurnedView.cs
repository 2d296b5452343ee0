namespace Tarsier.S7;

/// <summary>
/// The sticks as a player of a turned follow camera means them: with the arena seen from the other side, up on the screen is the
/// world's -z, so both pairs of axes change sign.
/// </summary>
public static class TurnedView
{
    public static bool IsTurned(int team) => S7_Constants.Instance.cameraAllwaysDown && team == 1;

    public static float Axis(float value, int team) => IsTurned(team) ? -value : value;
}
