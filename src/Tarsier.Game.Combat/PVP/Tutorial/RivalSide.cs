namespace Tarsier.PVP;

/// <summary>Which way round, along the floor, a camera turns the shorter way to face something.</summary>
public static class RivalSide
{
    /// <summary>
    /// Within this many degrees of straight behind, the side already shown holds: either way is about as short, and a marker that
    /// changed sides with every small turn would send the player back and forth.
    /// </summary>
    public const float BehindBand = 30;

    private const float HalfTurn = 180;

    /// <summary>-1 to turn left, 1 to turn right.</summary>
    /// <param name="shown">The side shown until now, 0 for none.</param>
    public static int Of(Vector3 ahead, Vector3 towards, int shown)
    {
        var delta = Yaw.Delta(Yaw.Of(ahead), Yaw.Of(towards));
        if (shown != 0 && MathF.Abs(delta) > HalfTurn - BehindBand) return shown;
        return delta < 0 ? -1 : 1;
    }
}
