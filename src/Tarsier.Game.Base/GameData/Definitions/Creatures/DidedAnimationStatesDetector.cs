namespace Tarsier;

public delegate void ChangeStateEvent(bool started, int stateHash);

/// <summary>Watches one state of the animator beside it. A visit ends when the clip has played once or the state is left.</summary>
public sealed class DidedAnimationStatesDetector(string state) : Component
{
    public bool isRunning;

    public event ChangeStateEvent? OnChangeState;

    protected override void OnCreate()
    {
        if (this.Get<Animator>() is not { } animator) return;

        animator.StateEntered.Wire(name => SetRunning(name, true));
        animator.StateFinished.Wire(name => SetRunning(name, false));
        animator.StateExited.Wire(name => SetRunning(name, false));
    }

    private void SetRunning(string name, bool running)
    {
        if (name != state || running == isRunning) return;

        isRunning = running;
        OnChangeState?.Invoke(running, Animator.Hash(state));
    }
}
