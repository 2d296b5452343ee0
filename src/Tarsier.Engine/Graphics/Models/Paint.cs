namespace Tarsier.Engine;

/// <summary>A recipe's colour: a fixed one, or a name that a material may override, shaded and faded.</summary>
internal sealed record Paint(Vector4 Fixed, string? Name = null, Paint? Declared = null, float Shade = 0, float Alpha = 1)
{
    public static readonly Paint White = new(Vector4.One);

    public Vector4 Resolve(Material material)
    {
        var changed = Name is null ? null : material.GetColor(Name);
        var color = Lighting.Shade(changed?.ToVector4() ?? Declared?.Resolve(material) ?? Fixed, Shade);
        return color with { W = color.W * Alpha };
    }
}
