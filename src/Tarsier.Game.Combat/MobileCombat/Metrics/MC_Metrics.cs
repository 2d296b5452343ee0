using Newtonsoft.Json;

namespace Tarsier.S7_GM3;

/// <summary>One player's record of an online team match, which always counts for the ranking; its own key is the player's Dided.</summary>
public sealed record MC_Metrics() : MatchResult<MC_Metrics>(OnlineMode, Ranked)
{
    public const string OnlineMode = "mb_1";

    [JsonProperty(Order = ModeKeyOrder)]
    public int dided;
}
