namespace Tarsier.Protocol.Exploration;

/// <summary>The kind of an element. <c>Any</c> leaves the choice to the server.</summary>
public enum AssetType
{
    Pixel = 1,
    Biome = 2,
    Essence = 3,
    Orb = 4,
    Razir = 5,
    Any = 6,
}
