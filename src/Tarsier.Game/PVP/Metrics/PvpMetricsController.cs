using Tarsier.Gamedata.Protobuf;
using Tarsier.S7;

namespace Tarsier.PVP;

/// <summary>Writes an arena result as the backend reads it, and uploads it from the phone with its server's signature.</summary>
public sealed class PvpMetricsController
{
    /// <summary>The record's JSON with the four row lists written into it as JSON texts; the record itself is left as it was.</summary>
    public static string getMetricsJson(
        PvpIRLMetrics metrics, List<SettingsStructure> settings, List<LoadoutStructure> loadout, List<statsstructure> stats,
        List<scorestructure> scores) =>
        ResultJson.Package(metrics, settings, loadout, stats, scores);

    /// <summary>None when the backend refused it or couldn't be reached after the call's own retries.</summary>
    public Task<GeneralDataRequest?> SendUpdatePvpIrl(string myjson, string enc) => ResultUpload.Send(
        () => GRPCServices.UpdateInvByPVPIRL(new() { Data = myjson, Enc = enc }), "[PvpMetricsController] SendUpdatePvpIrl: ");
}
