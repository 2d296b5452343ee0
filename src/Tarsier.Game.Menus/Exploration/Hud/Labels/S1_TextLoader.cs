namespace Tarsier.S1;

/// <summary>Writes an exploration text on the label beside it, once the core is there to give it.</summary>
public class S1_TextLoader : Component
{
    public required string _key { get; init; }

    protected Label _text => this.Require<Label>();

    protected virtual string Table => Copy.Exploration(_key).Table;

    protected override void OnStart()
    {
        if (this.Get<Label>() is null) Remove();
        else Load().Forget();
    }

    protected virtual void Show(string text) => _text.Text = text;

    private async Task Load()
    {
        await Until(() => Core.coreLoaded);
        Show(Copys.Text(_key, Table));
    }
}
