using Tarsier.Gamedata.Protobuf;

namespace Tarsier.S7_GM3;

/// <summary>Writes an online match's record as the backend reads it, and uploads it with the server's signature.</summary>
public sealed class MCMetricsController() : SignedResultController<MC_Metrics>(
    GRPCServices.UpdateMobileCombatOnline, "[MCMetricsController] Fallo sendCombatData(ask for rewards): ")
{
    public Task<GeneralDataRequest?> sendCombatData(string myjson, string enc) => Upload(myjson, enc);
}
