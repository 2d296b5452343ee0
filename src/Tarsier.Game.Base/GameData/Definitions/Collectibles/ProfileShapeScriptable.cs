namespace Tarsier;

/// <summary>The emblem on the player's card.</summary>
public sealed class ProfileShapeScriptable : BaseResources
{
    /// <summary>The code of its colour scheme.</summary>
    public int color;

    public override string Prefix => ItemKind.ProfileShape;
    public override string BasePath => "ProfileShapes";

    /// <summary>The two background layers of its card, then its title.</summary>
    public Color[] GetColors()
    {
        var background = Color.Hex(color switch
        {
            71 => "#0080FF",
            72 => "#FF8000",
            73 => "#D5FF00",
            74 => "#00FFD5",
            75 => "#FF00D5",
            76 => "#FF2B00",
            _ => "#FFFFFF",
        });
        return [background, background, Color.White];
    }
}
