using Tarsier.Gamedata.Protobuf;

namespace Tarsier.PVP;

/// <summary>Writes an arena result as the backend reads it, and uploads it from the phone with its server's signature.</summary>
public sealed class PvpMetricsController() : SignedResultController<PvpIRLMetrics>(
    GRPCServices.UpdateInvByPVPIRL, "[PvpMetricsController] SendUpdatePvpIrl: ")
{
    public Task<GeneralDataRequest?> SendUpdatePvpIrl(string myjson, string enc) => Upload(myjson, enc);
}
