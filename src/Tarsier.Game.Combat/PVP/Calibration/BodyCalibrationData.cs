namespace Tarsier.PVP;

/// <summary>One calibration: the distance stood at, the mean shoulder-to-hip length seen there, and the height value given.</summary>
public sealed class BodyCalibrationData
{
    public float Depth { get; set; }

    public float Pixel { get; set; }

    public float Meter { get; set; }
}
