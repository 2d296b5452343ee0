namespace Tarsier;

/// <summary>Ends its object some time after it is shown: the match's pool takes back what it shows again.</summary>
public sealed class AutoDestroy : Component
{
    public float timex = 1;

    private float left;

    protected override void OnEnable() => left = timex;

    protected override void OnFrame()
    {
        left -= Clock.DeltaTime;
        if (left <= 0) PooledInstance.Finish(Object);
    }
}
