using Tarsier.S1;

namespace Tarsier;

/// <summary>The living form of an archive, which fights back. Every array holds one entry per level, from level 1.</summary>
public sealed class AEssenceSriptable : BaseResources
{
    public const string KindPrefix = "APEs_e";

    public required PowerArchiveScriptable archiveScriptable;
    public int[] life = [];
    public string[]? behaviorJson;

    /// <summary>Attack, then resistance.</summary>
    public ListI[] Stats = [];
    public EffectScriptable[] EffectScriptable = [];

    /// <summary>The least and most copies of its archive that it leaves.</summary>
    public int[] Rmin = [], Rmax = [];

    private Behavior[]? _behavior;

    public override string Prefix => KindPrefix;
    public override string BasePath => "ArchiveEssence";

    public Behavior[]? behavior => _behavior ??= behaviorJson is null or [] ? null : [.. behaviorJson.Select(json => new Behavior(json))];
}

public sealed class ListI
{
    public int[] data = [];
}
