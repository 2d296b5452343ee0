using Tarsier.S1;

namespace Tarsier.S7;

/// <summary>Writes a text of the combat section on the label beside it; the scene waits for it when it has a barrier.</summary>
public sealed class S7_TextLoader : S1_TextLoader, SyncObject
{
    public bool _SyncReady { get; private set; }

    protected override string Table => Copy.MobileCombat(_key).Table;

    protected override void OnCreate() => SyncManager.Current?.Register(this);

    /// <summary>Without a label there is nothing to wait for.</summary>
    protected override void OnStart()
    {
        _SyncReady = this.Get<Label>() is null;
        base.OnStart();
    }

    protected override void Show(string text)
    {
        base.Show(text);
        _SyncReady = true;
    }
}
