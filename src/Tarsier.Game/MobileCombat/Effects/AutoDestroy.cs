/*
 * Destroys its object timex seconds after it starts, one by default.
 */
namespace Tarsier;

public sealed class AutoDestroy : Component
{
    public float timex = 1;

    protected override void OnStart() => Object.Destroy(timex);
}
