namespace Tarsier.PVP;

/// <summary>How far a seen body is, from how long its shoulder-to-hip line is on the screen, against one calibration.</summary>
public sealed class DepthEstimator
{
    public const int pointNum = 4;

    private const int RightShoulder = 12;
    private const int RightHip = 24;
    private const int LeftShoulder = 11;
    private const int LeftHip = 23;

    public DepthEstimator(float height, float depth, int calibrateSamples)
    {
        calibrationPoints = calibrateSamples;
        data = new() { Depth = depth, Pixel = 0, Meter = height };
        Reset();
    }

    public int[] points { get; } = [RightShoulder, RightHip, LeftShoulder, LeftHip];

    public int calibrationPoints { get; }

    public int counter { get; private set; }

    public List<float> saver2D { get; private set; } = [];

    public BodyCalibrationData data { get; }

    public bool isCalibrated => counter >= calibrationPoints;

    /// <summary>A depth that a frame can be given: a shortened line or an empty calibration gives none.</summary>
    public static bool IsUsable(float depth) => float.IsFinite(depth) && depth > 0;

    public void Reset() => (counter, saver2D) = (0, []);

    /// <summary>Takes one sample; the one that completes the calibration returns its result.</summary>
    public BodyCalibrationData? Calibrate(BodyData record)
    {
        if (counter >= calibrationPoints) return null;

        var (right, left) = GetDistances(record);
        counter++;
        saver2D.Add((right + left) / 2);
        if (counter < calibrationPoints) return null;

        data.Pixel = 0;
        foreach (var length in saver2D) data.Pixel += length / counter;
        return data;
    }

    /// <summary>Done in single precision and in this order, so that results match to the last bit.</summary>
    public float GetDepth(BodyData record, float height, BodyCalibrationData data)
    {
        var t = data.Pixel * height;
        t /= data.Meter;
        t = data.Depth * t;
        t /= height;
        return t * height / GetDistanceFast(record);
    }

    public (float Right, float Left) GetDistances(BodyData record) => (
        naive_euclidian_distance(record.screenpt[RightShoulder], record.screenpt[RightHip]),
        naive_euclidian_distance(record.screenpt[LeftShoulder], record.screenpt[LeftHip]));

    /// <summary>True for the right side, which also wins a tie.</summary>
    public bool GetBetterSide(BodyData record) =>
        (record.visible[RightShoulder] + record.visible[RightHip]) / 2 >= (record.visible[LeftShoulder] + record.visible[LeftHip]) / 2;

    public float GetDistanceFast(BodyData record) => GetBetterSide(record)
        ? naive_euclidian_distance(record.screenpt[RightShoulder], record.screenpt[RightHip])
        : naive_euclidian_distance(record.screenpt[LeftShoulder], record.screenpt[LeftHip]);

    public static float naive_euclidian_distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}
