namespace Tarsier.Engine;

/// <summary>A recipe's number, which a material may override when it has a name.</summary>
internal readonly record struct Amount(float Declared, string? Name = null)
{
    public float Resolve(Material material) => (Name is null ? null : material.GetFloat(Name)) ?? Declared;
}
