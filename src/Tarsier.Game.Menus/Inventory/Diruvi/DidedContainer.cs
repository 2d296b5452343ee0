/*
 * Shows a Dided's icon and its gradient, while the base cell handles the name, the stored item and
 * the clicks.
 */
namespace Tarsier.Inventory;

/// <summary>A cell of the Dided list.</summary>
public sealed class DidedContainer : ItemCell<DiruvIcriptable, DidedContainer>
{
    public required Image didedIcon;
    public required Image colorFade;
    public required Label didedName;

    /// <summary>
    /// Throws while the cell is unfilled, as Shown does.
    /// </summary>
    public DiruvIcriptable dided => Shown;

    protected override Label NameLabel => didedName;

    protected override void Show(DiruvIcriptable scriptable)
    {
        didedIcon.Picture = scriptable.Asset<Picture>();
        colorFade.Picture = scriptable.Asset<Picture>("Gradient/" + scriptable.PI);
    }
}
