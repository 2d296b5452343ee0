using Tarsier.Gamedata.Protobuf;

namespace Tarsier.S7;

/// <summary>Writes a match's results as the backend reads them, and sends them.</summary>
public sealed class metrics_controller
{
    /// <summary>The record's JSON, with the three lists written into it as JSON texts; the record itself is left as it was.</summary>
    public string getMetricsJson(
        MobileCombatMetrics metrics, List<loadoutstructure> loadout, List<statsstructure> stats, List<scorestructure> scores)
    {
        var record = metrics.Copy();
        (record.loadout, record.stats, record.score) = (ResultJson.Write(loadout), ResultJson.Write(stats), ResultJson.Write(scores));
        return ResultJson.Write(record);
    }

    /// <summary>None when the backend couldn't be reached, after the call's own retries.</summary>
    public Task<GeneralDataRequest?> sendCombatData(string myjson) =>
        ResultUpload.Send(() => GRPCServices.UpdateInvByMB(new() { Data = myjson }), "Error sending mobile metrics: ");
}
