namespace Tarsier;

/// <summary>A <see cref="Stack"/> effect changes a stat for good; the two after it are held until they run out.</summary>
public enum EffectType
{
    NA,
    Stack,
    Special,
    DoubleMagnitude,
}

public sealed class EffectScriptable : BaseResources
{
    public EffectType type;
    public Color color = Color.White;

    /// <summary>The effects that keep this one off a target.</summary>
    public List<int>? noEffectId;

    public override string Prefix => "Efe_e";
    public override string BasePath => "Effects";

    /// <summary>Whether this can be applied to a target that holds the other effect.</summary>
    public bool CanInteract(int effectId) => effectId != id && noEffectId?.Contains(effectId) != true;
}
