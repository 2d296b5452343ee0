namespace Tarsier.S7;

/// <summary>The arc of archive buttons, of which one at most is selected. A button's index is its archive slot.</summary>
public sealed class MobileArcButtonGroup : Component
{
    public const int NoSelection = -1;

    public delegate void MobileArcButtonGroupEvent(MobileArcButtonGroup group, int index);

    public event MobileArcButtonGroupEvent? OnChange;

    /// <summary>In slot order.</summary>
    public required MobileArcButton[] buttons { get; init; }

    public MobileArcButton? selected { get; private set; }

    public int selectedbtn() => selected is null ? NoSelection : Array.IndexOf(buttons, selected);

    public void ActionForChildByIndex(int index, Action<MobileArcButton> action) => action(buttons[index]);

    public void Item_OnSelected(MobileArcButton sender)
    {
        (var previous, selected) = (selected, sender);
        if (previous is not null && previous != sender) previous.Selected = false;
        OnChange?.Invoke(this, Array.IndexOf(buttons, sender));
    }

    /// <summary>Also called by the HUD to clear a selection.</summary>
    public void Item_OnDeselected(MobileArcButton sender)
    {
        if (sender != selected) return;
        selected = null;
        OnChange?.Invoke(this, NoSelection);
    }

    protected override void OnEnable()
    {
        foreach (var button in buttons)
        {
            button.OnSelected += Item_OnSelected;
            button.OnDeselected += Item_OnDeselected;
        }
    }

    protected override void OnDisable()
    {
        foreach (var button in buttons)
        {
            button.OnSelected -= Item_OnSelected;
            button.OnDeselected -= Item_OnDeselected;
        }
    }
}
