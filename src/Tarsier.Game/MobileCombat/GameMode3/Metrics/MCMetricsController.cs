using Newtonsoft.Json;
using Tarsier.Gamedata.Protobuf;
using Tarsier.S7;

namespace Tarsier.S7_GM3;

/// <summary>Writes an online match's record as the backend reads it, and uploads it with the server's signature.</summary>
public sealed class MCMetricsController
{
    private static readonly JsonSerializerSettings Compact = new() { Formatting = Formatting.None, ContractResolver = null };

    /// <summary>The record's JSON with the four row lists written into it as JSON texts; the record itself is left as it was.</summary>
    public static string getMetricsJson(
        MC_Metrics metrics, List<SettingsStructure> settings, List<LoadoutStructure> loadout, List<statsstructure> stats,
        List<scorestructure> score) =>
        Write(metrics with { loadout = Write(loadout), settings = Write(settings), stats = Write(stats), score = Write(score) });

    public static string Write(object value) => JsonConvert.SerializeObject(value, Compact);

    /// <summary>None when the backend couldn't be reached after the call's own retries.</summary>
    public async Task<GeneralDataRequest?> sendCombatData(string myjson, string enc)
    {
        try
        {
            return await GRPCServices.UpdateMobileCombatOnline(new() { Data = myjson, Enc = enc });
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.LogError("[MCMetricsController] Fallo sendCombatData(ask for rewards): " + error.Message);
            return null;
        }
    }
}
