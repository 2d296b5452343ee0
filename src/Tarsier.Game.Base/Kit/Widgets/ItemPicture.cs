namespace Tarsier.Kit;

/// <summary>Something collectable, with the glow that all such things have.</summary>
public sealed class ItemPicture : Component
{
    private const float HaloAlpha = 0.3f;

    public required Image Image { get; init; }

    public required Image Halo { get; init; }

    /// <summary>The tint is for white pictures, such as particles and effects.</summary>
    public void Show(Picture? picture, Color? glow = null, Color? tint = null)
    {
        (Image.Picture, Image.Color) = (picture, tint ?? Color.White);
        Halo.Color = glow?.WithAlpha(HaloAlpha) ?? Color.Clear;
    }
}
