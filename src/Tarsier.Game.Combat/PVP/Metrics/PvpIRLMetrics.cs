using Newtonsoft.Json;

namespace Tarsier.PVP;

/// <summary>One arena player's result record, judged for the ranking at the end; its own key is the phone's position.</summary>
public sealed record PvpIRLMetrics() : MatchResult<PvpIRLMetrics>(ArenaMode, Unranked)
{
    public const string ArenaMode = "irl_1";

    /// <summary>Latitude and longitude joined by a comma.</summary>
    [JsonProperty(Order = ModeKeyOrder)]
    public string gps = "";
}
