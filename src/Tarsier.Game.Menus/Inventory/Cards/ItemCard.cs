using Tarsier.Kit;
using Tarsier.S4;

namespace Tarsier.Inventory;

/// <summary>The parts that the large cards of archives and of Razevi have in common.</summary>
public sealed class ItemCard
{
    public required Label name;
    public required Image familyIcon;
    public required Image familyGradient;
    public required Image bigHexagon;
    public required ModelView object3DContainer;
    public required Label level;
    public required LevelBar sliderLvl;

    /// <summary>Lights up when the card's alchemy can be paid for.</summary>
    public required Image alchemyIcon;
    public required DescriptionTabs description;
    public required Button backButton;
    public required SceneObject arrows;

    /// <summary>The row of cards that this is one of.</summary>
    public required SceneObject carousel;

    /// <summary>The level bar shows <paramref name="have"/> out of the <paramref name="next"/> that the next level takes.</summary>
    public void Show<T>(T item, long have, long next, bool isAffordable) where T : BaseResources, IFamiliable, ILeveleable
    {
        var family = item.GetFamily();
        name.Text = item.Name;
        familyIcon.Picture = family.Asset<Picture>();
        foreach (var image in (Image[])[bigHexagon, familyGradient, familyIcon]) image.Color = family.color.WithAlpha(image.Alpha);
        level.Text = $"{item.GetLvl():D2}";
        sliderLvl.Show(have, next, item.IsMax(), isAffordable);
        alchemyIcon.Color = isAffordable ? Palette.Green : Palette.Muted;
        description.Show(item);
    }

    public void Close(bool showBar = true)
    {
        MenuSound.Return.Play();
        carousel.SetActive(false);
        if (showBar) Paginate.Current?.Show(true);
    }
}
