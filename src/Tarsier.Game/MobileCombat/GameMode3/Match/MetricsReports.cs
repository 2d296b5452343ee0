namespace Tarsier.S7_GM3;

/// <summary>
/// The phones' own reports at a match's end: only a player who was asked may report, only for itself, and only once, so that
/// nobody can end the wait for the others.
/// </summary>
public sealed class MetricsReports
{
    private readonly HashSet<uint> awaited = [];

    public int Pending => awaited.Count;

    public void Await(IEnumerable<uint> owners)
    {
        awaited.Clear();
        awaited.UnionWith(owners);
    }

    /// <summary>Takes the report of <paramref name="owner"/> that <paramref name="sender"/>'s connection sent, once.</summary>
    public bool Accept(uint sender, uint owner) => sender == owner && awaited.Remove(owner);
}
