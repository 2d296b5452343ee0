using Tarsier.S1;

namespace Tarsier;

public enum PixelType
{
    Color,
    White,
    Inestable,
}

/// <summary>A mote of colour in the world. A coloured one shares its id with its colour.</summary>
public sealed class PixelScriptable : BaseResources
{
    public const string KindPrefix = "Pix_e";

    private const float UnstableShade = 0.1f;
    private static readonly string[] ModelColors = ["Color_AB37CD48", "Color_DDE6EB11"];

    public int life;

    /// <summary>The particles that it leaves, by particle id.</summary>
    public int[] reward = [];
    public int shape;
    public Color color = Color.White;
    public PixelType type;

    /// <summary>None for white and unstable pixels.</summary>
    public FamilyScriptable? familyScriptable;
    public int colorGroup;
    public string krewardsJson = "";
    public string behaviorJson = "";

    private List<KReward>? _kreward;
    private Behavior? _behavior;

    public override string Prefix => KindPrefix;
    public override string BasePath => "Pixels";

    public List<KReward>? kreward => _kreward ??= krewardsJson is "" ? null : Utils.ParseArray<KReward>(krewardsJson);

    public Behavior? behavior => _behavior ??= behaviorJson is "" ? null : new Behavior(behaviorJson);

    public string ModelName => $"Shapes/PixS_e{shape}";

    public Task<ObjectTemplate?> LoadPixel(bool saveToUnload) => LoadAsset<ObjectTemplate>(ModelName, saveToUnload);

    /// <summary>An unstable pixel has no colour of its own: it takes a dark shade of the one that it is given.</summary>
    public void ApplyColor(SceneObject? obj, Color? _overwriteColor = null)
    {
        Color? tint = (type, _overwriteColor) switch
        {
            (PixelType.Color, _) => color,
            (PixelType.Inestable, { } given) => Color.FromBytes(Shade(given.R), Shade(given.G), Shade(given.B)),
            _ => null,
        };
        if (tint is null || obj?.Find("View") is not { } view) return;

        foreach (var name in ModelColors) view.SetColor(name, tint.Value);
    }

    private static int Shade(float channel) => (int)(MathF.Round(channel * byte.MaxValue) * UnstableShade);

    /// <summary>A drop of <see cref="r"/> of the Razir <see cref="id"/>, with its chance in percent at each colour level.</summary>
    public sealed class KReward
    {
        public int id;
        public int r;
        public float[] p = [];
    }
}
