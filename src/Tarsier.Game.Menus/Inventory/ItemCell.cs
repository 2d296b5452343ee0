namespace Tarsier.Inventory;

/// <summary>A cell of a collection's grid: it shows one item under its name, and tells its listeners when it is tapped.</summary>
public abstract class ItemCell<TItem, TCell> : Component where TItem : ItemDefinition where TCell : ItemCell<TItem, TCell>
{
    public event ButtonEvent? OnClick;

    public delegate void ButtonEvent(TItem item, TCell script);

    /// <summary>What the cell shows; each kind of cell names it after its kind.</summary>
    protected TItem Shown { get => field ?? throw new InvalidOperationException("The cell is empty."); private set; }

    protected abstract Label NameLabel { get; }

    public void FillCard(TItem scriptable)
    {
        Shown = scriptable;
        NameLabel.Text = Object.Name = scriptable.Name;
        Show(scriptable);
    }

    public void Click() => OnClick?.Invoke(Shown, (TCell)this);

    protected abstract void Show(TItem scriptable);
}
