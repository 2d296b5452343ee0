using Tarsier.Gamedata.Protobuf;
using Tarsier.S7;

namespace Tarsier.S7_GM3;

/// <summary>Writes an online match's record as the backend reads it, and uploads it with the server's signature.</summary>
public sealed class MCMetricsController
{
    /// <summary>The record's JSON with the four row lists written into it as JSON texts; the record itself is left as it was.</summary>
    public static string getMetricsJson(
        MC_Metrics metrics, List<SettingsStructure> settings, List<LoadoutStructure> loadout, List<statsstructure> stats,
        List<scorestructure> score) =>
        ResultJson.Package(metrics, settings, loadout, stats, score);

    /// <summary>None when the backend couldn't be reached after the call's own retries.</summary>
    public Task<GeneralDataRequest?> sendCombatData(string myjson, string enc) => ResultUpload.Send(
        () => GRPCServices.UpdateMobileCombatOnline(new() { Data = myjson, Enc = enc }),
        "[MCMetricsController] Fallo sendCombatData(ask for rewards): ");
}
