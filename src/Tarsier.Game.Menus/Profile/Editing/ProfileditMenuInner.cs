/*
 * One row of a ChoicePage, which fills it once, listens to OnClick and calls Mark on its rows
 * whenever the selection changes. The row only reports a click and does not mark itself.
 */
namespace Tarsier.Profile;

public delegate void ChangeClickEvent(ProfileditMenuInner item);

/// <summary>A title or a profile shape to choose.</summary>
public sealed class ProfileditMenuInner : Component
{
    /// <summary>
    /// About 0.59, so unselected names look dimmed.
    /// </summary>
    private const float UnselectedAlpha = 150 / 255f;

    /// <summary>The frame of the selected row.</summary>
    public required SceneObject mainImage;

    public required Image innerImage;
    public required Label innerText;
    public required Button mainButton;

    public event ChangeClickEvent? OnClick;

    /// <summary>
    /// Null until Fill; ChoicePage compares it to find a definition's row.
    /// </summary>
    public BaseResources? item { get; private set; }

    public void Fill(BaseResources definition) =>
        (item, innerImage.Picture, innerText.Text) = (definition, definition.Asset<Picture>(), definition.Name);

    public void Mark(bool selected)
    {
        mainImage.SetActive(selected);
        innerText.Alpha = selected ? 1 : UnselectedAlpha;
    }

    protected override void OnCreate() => mainButton.Clicked.Listen(() => OnClick?.Invoke(this));
}
