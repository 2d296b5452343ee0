using Tarsier.Protocol.Exploration;

namespace Tarsier.Services.Exploration;

/// <summary>What an element is. A death report says no more than this, so kills are counted against spawns by species.</summary>
internal readonly record struct Species(AssetType Type, int Id, int Level = 1)
{
    /// <summary>Null for a prefix of nothing that can be defeated.</summary>
    public static Species? Of(AssetDestroySolicitud report) => TypeOf(report.assetPrefix) is { } type
        ? new Species(type, (int)report.assetId, (int)report.assetLevel)
        : null;

    /// <summary>The kinds that a death report may name, by their prefixes.</summary>
    public static readonly (string Prefix, AssetType Type)[] Kinds =
    [
        (ItemKind.Pixel, AssetType.Pixel), (ItemKind.Essence, AssetType.Essence),
        (ItemKind.Orb, AssetType.Orb), (ItemKind.Razir, AssetType.Razir),
    ];

    private static AssetType? TypeOf(string prefix) => Array.Find(Kinds, kind => kind.Prefix == prefix) is { Prefix: not null } kind
        ? kind.Type
        : null;
}
