namespace Tarsier.S1;

/// <summary>An action that is due each time enough seconds, kills or metres have gathered. The remainder carries over.</summary>
public sealed class BehActionInfo(float threshold, int amount)
{
    private float _gathered;

    public int Amount => amount;

    public void Add(float progress) => _gathered += progress;

    /// <summary>True, at most once a call, if the action is due.</summary>
    public bool Spend()
    {
        if (_gathered < threshold) return false;

        _gathered -= threshold;
        return true;
    }
}
