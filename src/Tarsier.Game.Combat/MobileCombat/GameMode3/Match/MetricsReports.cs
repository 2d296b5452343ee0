namespace Tarsier.S7_GM3;

/// <summary>
/// The phones' own reports at a match's end: only a player who was asked may report, only for itself, and only once, so that
/// nobody can end the wait for the others.
/// </summary>
public sealed class MetricsReports
{
    /// <summary>How long the end waits for the phones, at most, and how often it looks.</summary>
    public const float Patience = 10, Poll = 1;

    private readonly HashSet<uint> awaited = [];

    public int Pending => awaited.Count;

    public void Await(IEnumerable<uint> owners)
    {
        awaited.Clear();
        awaited.UnionWith(owners);
    }

    /// <summary>Takes the report of <paramref name="owner"/> that <paramref name="sender"/>'s connection sent, once.</summary>
    public bool Accept(uint sender, uint owner) => sender == owner && awaited.Remove(owner);

    /// <summary>Waits until every report has come, or <see cref="Patience"/> seconds; a phone that never answers costs no more.</summary>
    public async Task WaitAll(Func<float, Task> delay)
    {
        for (var waited = 0f; Pending > 0 && waited < Patience; waited += Poll)
        {
            await delay(Poll);
            Utils.Log("Waiting for Clients Metrics: " + (int)((waited + Poll) * 1000) + " Pending: " + Pending);
        }
    }
}
