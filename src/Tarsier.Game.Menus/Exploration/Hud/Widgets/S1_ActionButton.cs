using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>A hold-to-use button that shows its tool, or the archive armed in the tool's place.</summary>
public sealed class S1_ActionButton : Component
{
    public event Action<bool>? OnClick;

    public required Button button { get; init; }

    public required Image image { get; init; }

    /// <summary>Covers the tool while an archive is armed.</summary>
    public required ItemPicture armed { get; init; }

    public required Label toolCaption { get; init; }

    public required Label fireCaption { get; init; }

    /// <summary>By <see cref="ToolType"/>.</summary>
    public required Picture[] icons { get; init; }

    public void UpdateIcon(ToolType select)
    {
        if (icons.ElementAtOrDefault((int)select) is not { } icon) return;
        image.Picture = icon;
        ShowArmed(false);
    }

    /// <summary>Only a projectile waits on the button, so any other archive changes nothing.</summary>
    public void UpdateIcon(S1_Archive? select)
    {
        if (select?.isProyectile() == false) return;
        image.Picture = null;
        armed.Show(select?.info.Asset<Picture>(), select?.info.familyScriptable.color);
        ShowArmed(select is not null);
    }

    protected override void OnCreate()
    {
        button.Pressed.Listen(() => OnClick?.Invoke(true));
        button.Released.Listen(() => OnClick?.Invoke(false));
    }

    private void ShowArmed(bool isArmed)
    {
        armed.SetActive(isArmed);
        fireCaption.SetActive(isArmed);
        toolCaption.SetActive(!isArmed);
    }
}
