namespace Tarsier.S1;

/// <summary>Lets the clips of a family's base model put its animator back to rest.</summary>
public sealed class S2_BaseFamAnim : Component
{
    public Animator? playeranimator;

    public void ResetState() => playeranimator?.SetInt("state", 0);

    public void ResetState2() => playeranimator?.SetInt("inventary", 0);

    protected override void OnStart() => playeranimator = this.Get<Animator>();
}
