using Tarsier.Kit;

namespace Tarsier.RewardSystem;

/// <summary>What all reward windows do alike. Each is made once, beside its <see cref="WindowShell"/>, and ends once a showing.</summary>
public abstract class RewardWindow : Component, RewardsSystem.RewardController
{
    /// <summary>The buttons that call <see cref="Tapped"/>.</summary>
    public IReadOnlyList<Button> closeButtons = [];

    /// <summary>Logs <see cref="DebugWindowData"/> as the window shows.</summary>
    public bool debugFlag;

    public event RewardsSystem.EventManager? OnWindowEvent;

    /// <summary>The input lock: on until the window is on screen, and again once it has ended.</summary>
    protected bool isLoadingScene { get; private set; } = true;

    private WindowShell Shell => this.Require<WindowShell>();

    public Task<bool> Init(List<List<TarsierReward>>? rewards, List<DeltaInventory>? changeMap, List<string>? extraFlags) =>
        Task.FromResult(Prepare(rewards ?? [], changeMap ?? [], extraFlags ?? []));

    /// <summary>A window may call it again, to bring up its next page behind the cover.</summary>
    public async Task Show()
    {
        isLoadingScene = true;
        Shell.Raise();
        if (debugFlag && DebugWindowData() is { Length: > 0 } dump) Utils.Log(dump);
        Open();
        Shell.Uncover();

        // The press that ended the last window is not one on this.
        await NextFrame();
        isLoadingScene = false;
    }

    public virtual void Hide(bool instant) => Shell.Lower(instant);

    /// <summary>Takes in what there is to show, while hidden; false leaves the window out.</summary>
    protected abstract bool Prepare(List<List<TarsierReward>> rewards, List<DeltaInventory> changeMap, List<string> extraFlags);

    /// <summary>Sets up the first state and starts what moves, behind the cover.</summary>
    protected abstract void Open();

    /// <summary>A press of one of the <see cref="closeButtons"/> while the window is not locked.</summary>
    protected virtual void Tapped()
    {
        AudioController.PlayOneShot(RewardSound.RewardClick);
        End();
    }

    protected virtual string DebugWindowData() => "";

    /// <summary>Lets the sequence go on. It does nothing while the window is locked.</summary>
    protected void End()
    {
        if (isLoadingScene) return;

        isLoadingScene = true;
        OnWindowEvent?.Invoke(WindowEvent.End);
    }

    /// <summary>For a window that closes by itself, however soon.</summary>
    protected async Task EndAfter(Task showing)
    {
        await showing;
        await Until(() => !isLoadingScene);
        End();
    }

    /// <summary>The closing button that plays again, or the only one.</summary>
    protected void Accept()
    {
        EndWith(WindowEvent.Ok);
        MenuSound.Click.Plain().Play();
    }

    protected void Decline()
    {
        EndWith(WindowEvent.Cancel);
        MenuSound.Return.Play();
    }

    protected override void OnCreate()
    {
        foreach (var button in closeButtons) OnPress(button, Tapped);
    }

    /// <summary>Wires a button that does nothing while the window is locked.</summary>
    protected void OnPress(Button button, Action action) => button.Clicked.Wire(() =>
    {
        if (!isLoadingScene) action();
    });

    private void EndWith(string button)
    {
        OnWindowEvent?.Invoke(button);
        End();
    }
}
