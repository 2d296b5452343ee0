namespace Tarsier;

/// <summary>A patch of one colour on a surface, from which the beam draws elements.</summary>
public sealed class BiomeScriptable : BaseResources
{
    public const string KindPrefix = "Bio_e";

    /// <summary>Elements a second, while the beam is on it.</summary>
    public int spawnRate;
    public int spawnLimit;
    public required RazirScriptable razeviScriptable;
    public int shape;
    public int colorGroup;

    // What it yields is drawn by the exploration server; docs/content.md explains these.
    public float[] apperance = [];
    public int[] white = [];
    public int[] inestable = [];
    public int[] color = [];
    public int[] razevi = [];
    public float essences;
    public float orbs;
    public float krapperance;

    public override string Prefix => KindPrefix;
    public override string BasePath => "Biomes";

    public string ModelName => $"Shapes/BioS_e{shape}";

    public Task<ObjectTemplate?> LoadBiome(bool saveToUnload) => LoadAsset<ObjectTemplate>(ModelName, saveToUnload);

    /// <summary>Gives a biome's model its Razir's colour, and returns that colour.</summary>
    public Color? ApplyColor(SceneObject? obj)
    {
        if (obj is null) return null;

        obj.SetColor("main", razeviScriptable.color);
        return razeviScriptable.color;
    }
}
