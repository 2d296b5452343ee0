using Newtonsoft.Json;
using Tarsier.Gamedata.Protobuf;

namespace Tarsier.S7;

/// <summary>Writes a match's results as the backend reads them, and sends them.</summary>
public sealed class metrics_controller
{
    private static readonly JsonSerializerSettings Compact = new() { Formatting = Formatting.None, ContractResolver = null };

    /// <summary>The record's JSON, with the three lists written into it as JSON texts; the record itself is left as it was.</summary>
    public string getMetricsJson(
        MobileCombatMetrics metrics, List<loadoutstructure> loadout, List<statsstructure> stats, List<scorestructure> scores)
    {
        var record = metrics.Copy();
        (record.loadout, record.stats, record.score) = (Write(loadout), Write(stats), Write(scores));
        return Write(record);
    }

    /// <summary>None when the backend couldn't be reached, after the call's own retries.</summary>
    public async Task<GeneralDataRequest?> sendCombatData(string myjson)
    {
        try
        {
            return await GRPCServices.UpdateInvByMB(new() { Data = myjson });
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.LogError("Error sending mobile metrics: " + error.Message);
            return null;
        }
    }

    private static string Write(object value) => JsonConvert.SerializeObject(value, Compact);
}
