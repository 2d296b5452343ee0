namespace Tarsier.S1;

/// <summary>What an element is made from: the id that the server gave it, its definition, and where it starts.</summary>
public sealed record ElementCreateData(uint _id, BaseResources? _element)
{
    public Vector3 _pos { get; init; }

    public Quaternion _rot { get; init; } = Quaternion.Identity;

    /// <summary>For pixels.</summary>
    public Color? _replaceColor { get; init; }

    public ExplorationElement? _spawner { get; init; }

    /// <summary>A Razir's angle around its biome, in degrees.</summary>
    public float _f1 { get; init; }

    /// <summary>An essence's level.</summary>
    public int _i1 { get; init; }

    /// <summary>None when the definition is not an element's, or the element refuses to be made.</summary>
    public ExplorationElement? Build() => _element switch
    {
        PixelScriptable kind when new Exp_Pixel() is var pixel && pixel.Create(_id, kind, _pos, _replaceColor, _spawner) => pixel,
        BiomeScriptable kind when new Exp_Biome() is var biome && biome.Create(_id, kind, _pos, _rot) => biome,
        OrbScriptable kind when new Exp_Orb() is var orb && orb.Create(_id, kind, _pos, _spawner) => orb,
        AEssenceSriptable kind when new Exp_AEssence() is var essence && essence.Create(_id, kind, _pos, _i1, _spawner) => essence,
        RazirScriptable kind when new Exp_Razir() is var razir && razir.Create(_id, kind, _pos, _rot, _f1, _spawner) => razir,
        _ => null,
    };
}
