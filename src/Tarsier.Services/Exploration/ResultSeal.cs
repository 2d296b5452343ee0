using System.Text.Json;
using Tarsier.Protocol.Exploration;

namespace Tarsier.Services.Exploration;

/// <summary>Signs an expedition's result for its trip through the client, and checks it when it reaches the backend.</summary>
internal sealed class ResultSeal(ServiceKeys keys)
{
    // The same key signs other things; none of them may pass for a result.
    private const string Purpose = "exploration:";

    /// <summary>The result's JSON in parts, and its signature as the last one.</summary>
    public IReadOnlyList<EndPart> Close(ExpeditionResult result)
    {
        var json = JsonSerializer.Serialize(result);
        return EndPart.Split(json, keys.SignAsServer(Purpose + json));
    }

    /// <summary>Null unless this server signed exactly this data.</summary>
    public ExpeditionResult? Open(string data, string signature) =>
        keys.IsServerSignature(signature, Purpose + data) ? JsonSerializer.Deserialize<ExpeditionResult>(data) : null;
}
