namespace Tarsier.Engine;

/// <summary>How a part is coloured, and under which floats it shows at all.</summary>
internal sealed record Finish(Paint Bottom, Paint Top, Look Look, Amount Opacity, (Amount Float, float Value)[] Conditions)
{
    public static readonly Finish Plain = new(Paint.White, Paint.White, Look.Lit, new(1), []);

    public Finish Painted(Color bottom, Color top) => this with { Bottom = new(bottom.ToVector4()), Top = new(top.ToVector4()) };

    /// <summary>What the paints are multiplied by; fully clear while a condition fails.</summary>
    public Vector4 Tint(Material material, float opacity)
    {
        foreach (var (amount, value) in Conditions)
        {
            if (amount.Resolve(material) != value) return Vector4.Zero;
        }

        return material.Tint.ToVector4() * new Vector4(1, 1, 1, opacity * Opacity.Resolve(material));
    }

    public (Vector4 Bottom, Vector4 Top) Colors(Material material, float opacity)
    {
        var tint = Tint(material, opacity);
        return (Final(Bottom), Final(Top));

        Vector4 Final(Paint paint) => Lighting.Shade(paint.Resolve(material) * tint, material.Flash);
    }
}
