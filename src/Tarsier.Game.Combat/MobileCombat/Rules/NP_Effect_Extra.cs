namespace Tarsier.S7;

/// <summary>What shows an effect on its holder, kept beside the effect at the same index.</summary>
public sealed class NP_Effect_Extra
{
    public SceneObject? vfx;
}
