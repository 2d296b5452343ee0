namespace Tarsier.S1;

/// <summary>Removes its object <see cref="timex"/> seconds after it starts.</summary>
public sealed class S1_AutoDestroy : Component
{
    public float timex = 1;

    protected override void OnStart() => Object.Destroy(timex);
}
