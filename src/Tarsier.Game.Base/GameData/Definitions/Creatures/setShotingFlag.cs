namespace Tarsier;

/// <summary>Tracks whether the Dided's animator is in the state that releases an attack.</summary>
public sealed class setShotingFlag : Component
{
    private const string ReleaseState = "MultipleActions";

    public bool isShooting;

    private Animator? _animator;

    protected override void OnStart() => _animator = this.Get<Animator>();

    protected override void OnFrame() => isShooting = _animator?.StateName == ReleaseState;
}
