namespace Tarsier.Net;

/// <summary>The timing of a correction that is being smoothed in.</summary>
public sealed class NP_ErrorHolder
{
    public Quaternion setPoint = Quaternion.Identity;
    public float time;
    public float lastTime;
    public bool arrive;

    public void SetError() => (lastTime, time, arrive) = (time, Clock.Time, false);

    public void SetError(Quaternion target)
    {
        setPoint = target;
        SetError();
    }
}
