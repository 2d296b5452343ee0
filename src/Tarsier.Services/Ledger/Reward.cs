using System.Text.Json.Nodes;

namespace Tarsier.Services;

/// <summary>A reward row, as definitions hold it and replies carry it.</summary>
internal sealed record Reward(string Pre, int Id, long Ct, string Data = "", int Orb = Reward.NoOrb)
{
    public const int NoOrb = -1;

    public Holding ToHolding() => new(Pre, Id, Pre == ItemKind.Knowledge ? (int)JsonNode.Parse(Data)!["id"]! : 0);
}
