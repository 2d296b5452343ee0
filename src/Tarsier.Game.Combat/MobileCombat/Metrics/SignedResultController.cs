using Tarsier.Gamedata.Protobuf;

namespace Tarsier.S7;

/// <summary>
/// Writes a networked match's record as the backend reads it, and uploads it from the phone with the signature its server made.
/// Each mode books its records through its own backend call.
/// </summary>
public abstract class SignedResultController<TRecord>(Func<UpdateSectionRequest, Task<GeneralDataRequest>> booking, string failure)
    where TRecord : MatchResult<TRecord>
{
    /// <summary>The record's JSON with the four row lists written into it as JSON texts; the record itself is left as it was.</summary>
    public static string getMetricsJson(
        TRecord metrics, List<SettingsStructure> settings, List<LoadoutStructure> loadout, List<statsstructure> stats,
        List<scorestructure> scores) =>
        ResultJson.Write(metrics.WithRows(
            ResultJson.Write(loadout), ResultJson.Write(settings), ResultJson.Write(stats), ResultJson.Write(scores)));

    /// <summary>None, with the failure logged, when the backend refused it or couldn't be reached after the call's own retries.</summary>
    protected Task<GeneralDataRequest?> Upload(string myjson, string enc) =>
        ResultUpload.Send(() => booking(new() { Data = myjson, Enc = enc }), failure);
}
