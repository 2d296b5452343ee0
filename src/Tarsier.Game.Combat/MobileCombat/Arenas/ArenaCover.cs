namespace Tarsier.S7;

/// <summary>One piece of cover on an arena's floor: where it stands, which way it turns and how large it is.</summary>
internal readonly record struct ArenaCover(ArenaProp Prop, float X, float Z, float Yaw = 0, float Scale = 1)
{
    /// <summary>The same piece seen from the other team's corner, so that neither side has the better ground.</summary>
    public ArenaCover Opposite => this with { X = -X, Z = -Z, Yaw = Yaw + 180 };
}
