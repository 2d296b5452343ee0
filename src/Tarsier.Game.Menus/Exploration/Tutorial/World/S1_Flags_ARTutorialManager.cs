namespace Tarsier.S1;

/// <summary>The switches with which a lesson holds back the world's rules until it has taught them.</summary>
public sealed class S1_Flags_ARTutorialManager : ControllerInstance<S1_Flags_ARTutorialManager>
{
    /// <summary>None outside the tutorial mode, where the switches count for nothing.</summary>
    public static S1_Flags_ARTutorialManager? InForce => S1_ARTutorialManager.Current is { TutorialActive: true } ? Current : null;

    public bool CreatePixels { get; set; } = true;

    public bool CreateOrbs { get; set; } = true;

    public bool CreateEssences { get; set; }

    public bool CreateFakePlanes { get; set; }

    /// <summary>For pixels and biomes.</summary>
    public bool ApplyElementsDamage { get; set; } = true;

    public bool ApplyBiomeDamage { get; set; } = true;

    /// <summary>For pixels and essences.</summary>
    public bool ApplyElementsFreeze { get; set; }

    /// <summary>Whether new pixels join those that are renewed.</summary>
    public bool FirstPixels { get; set; }

    /// <summary>Whether the player has been lent the first archive.</summary>
    public bool AdpAdded { get; set; }

    /// <summary>The biome that grows by itself on the next fake plane.</summary>
    public (bool IsSet, int Id) BiomeFlag { get; private set; }

    public void SetNextBiomeFlag(bool value, int id) => BiomeFlag = (value, id);
}
