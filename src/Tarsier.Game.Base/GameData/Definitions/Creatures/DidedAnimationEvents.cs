/*
 * Merges the detectors on one object into a single event that reports endings and drops starts.
 * OnStart collects them once, so a detector added later is not heard.
 */
namespace Tarsier;

public delegate void AnimationEndEvent(int stateHash);

/// <summary>Tells when any watched animation of a Dided has ended.</summary>
public sealed class DidedAnimationEvents : Component
{
    public Animator? animator;
    public DidedAnimationStatesDetector[] diruvItates = [];

    public event AnimationEndEvent? OnAnimationEnd;

    protected override void OnStart()
    {
        animator = this.Get<Animator>();
        if (animator is null) return;

        diruvItates = [.. Object.Components.OfType<DidedAnimationStatesDetector>()];
        foreach (var detector in diruvItates) detector.OnChangeState += OnChangeState;
    }

    protected override void OnDestroy()
    {
        // Without an animator the array is still empty, and nothing is unsubscribed.
        foreach (var detector in diruvItates) detector.OnChangeState -= OnChangeState;
    }

    private void OnChangeState(bool started, int stateHash)
    {
        if (!started) OnAnimationEnd?.Invoke(stateHash);
    }
}
