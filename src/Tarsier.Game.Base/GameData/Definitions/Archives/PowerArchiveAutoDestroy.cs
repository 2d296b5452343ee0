namespace Tarsier;

/// <summary>Removes an archive's visual <see cref="timex"/> seconds after it starts.</summary>
public sealed class PowerArchiveAutoDestroy : Component
{
    public float timex = 1;

    protected override void OnStart() => Object.Destroy(timex);
}
