using Tarsier.Kit;

namespace Tarsier.Inventory;

public delegate void OptionButtonEvent(OptionButton sender, int option);

/// <summary>A menu that is unfolded while it has the focus. What takes the focus from it is the choice.</summary>
public sealed class OptionButton : Control
{
    public const int NoOption = -1;

    private const float DecisionSeconds = 0.1f;

    public readonly Signal OnSelectCallbacks = new();
    public readonly Signal OnCancelCallbacks = new();

    /// <summary>What unfolds: the list, and whatever keeps presses off the page meanwhile.</summary>
    public required SceneObject popup;

    /// <summary>Its first child is a heading; an option's number is its place among the children.</summary>
    public required SceneObject containerOptions;
    public Label? selectedText;
    public Image? captionImage;

    public event OptionButtonEvent? OnSelectOption;

    public event OptionButtonEvent? OnCancelSelect;

    public void OpenOptions()
    {
        MenuSound.Expand.Play();
        popup.SetActive(true);
    }

    public void CloseOptions()
    {
        MenuSound.Collapse.Play();
        popup.SetActive(false);
    }

    public void CheckSelected()
    {
        if (Focused?.Object is { SiblingIndex: > 0 } entry && entry.Parent == containerOptions)
        {
            OnSelectOption?.Invoke(this, entry.SiblingIndex);
            OnSelectCallbacks.Raise();
        }
        else
        {
            OnSelectOption?.Invoke(this, NoOption);
            OnCancelSelect?.Invoke(this, NoOption);
            OnCancelCallbacks.Raise();
        }

        CloseOptions();
    }

    protected override void OnFocus() => OpenOptions();

    protected override void OnBlur() => Tween.Wait(this, DecisionSeconds).Unscaled().Then(CheckSelected);
}
