namespace Tarsier.S7;

/// <summary>A counter written with a leading zero, so that three reads 03 (and ten, 010).</summary>
public sealed class TextUpdate : Component
{
    public int counter;

    private Label? text;
    private int? shown;

    public void AddCounter() => counter++;

    protected override void OnStart() => text = this.Get<Label>();

    protected override void OnFrame()
    {
        if (text is null || shown == counter) return;

        shown = counter;
        text.Text = "0" + counter.ToString(CultureInfo.InvariantCulture);
    }
}
