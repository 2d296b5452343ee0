/*
 * Keeps one S1_Notify for each resource on show, found by its PI. Notify either adds to that one
 * or creates another at the top, and a dismissed one reports back through ObjectDestroyed so that
 * its key is free again.
 */
namespace Tarsier.S1;

/// <summary>The stack of pick-ups, newest first. More of what is already shown adds to its count.</summary>
public sealed class S1_NotifyController : Component
{
    private const int MostShown = 5;
    private const float destroyTime = 5;

    private readonly Dictionary<string, S1_Notify> loadedNotify = [];

    public required ObjectTemplate<S1_Notify> _template { get; init; }

    public void Notify(BaseResources _resource, int _amount)
    {
        if (_amount < 1) return;
        if (loadedNotify.TryGetValue(_resource.PI, out var shown))
        {
            shown.UpdateData(_amount);
            return;
        }

        var notify = loadedNotify[_resource.PI] = _template.Instantiate(this);
        notify.Object.SiblingIndex = 0;
        notify.Init(_resource, _amount, destroyTime, this);
        // Newcomers go to index 0, so index 5 is the sixth and oldest; with five or fewer there is
        // nothing to dismiss.
        Object.Children.ElementAtOrDefault(MostShown)?.Require<S1_Notify>().Dismiss();
    }

    public void ObjectDestroyed(string _identifier) => loadedNotify.Remove(_identifier);
}
