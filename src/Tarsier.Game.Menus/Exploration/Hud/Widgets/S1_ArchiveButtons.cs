namespace Tarsier.S1;

/// <summary>The deck's buttons, of which one at most is selected.</summary>
public sealed class S1_ArchiveButtons : Component
{
    public const int NoSelection = -1;

    private S1_ArchiveIndicator? selected;

    /// <summary>Raised with the selected slot.</summary>
    public event Action<int>? OnChange;

    /// <summary>In slot order.</summary>
    public required S1_ArchiveIndicator[] buttons { get; init; }

    /// <summary>None for a slot that has no button.</summary>
    public S1_ArchiveIndicator? this[int slot] => slot >= 0 && slot < buttons.Length ? buttons[slot] : null;

    protected override void OnCreate()
    {
        foreach (var button in buttons)
        {
            button.OnSelected += Select;
            button.OnDeselected += Deselect;
        }
    }

    private void Select(S1_ArchiveIndicator sender)
    {
        (var previous, selected) = (selected, sender);
        if (previous != sender) previous?.Selected = false;
        OnChange?.Invoke(Array.IndexOf(buttons, sender));
    }

    private void Deselect(S1_ArchiveIndicator sender)
    {
        if (sender != selected) return;
        selected = null;
        OnChange?.Invoke(NoSelection);
    }
}
