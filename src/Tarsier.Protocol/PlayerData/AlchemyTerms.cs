namespace Tarsier;

/// <summary>What the game and the backend must agree on about alchemy.</summary>
public static class AlchemyTerms
{
    public const string Blend = "alq_mez";
    public const string Fuse = "alq_fus";
    public const string Forge = "alq_for";

    /// <summary>White particles are fused this many at a time.</summary>
    public const int FusionPacket = 50;

    /// <summary>The knowledge of its colour from which a Razir can be blended.</summary>
    public const int BlendLevel = 4;
}
