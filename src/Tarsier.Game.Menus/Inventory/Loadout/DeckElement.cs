/*
 * One slot shows an archive's picture, family colour and level, and while SetAnimation has it on,
 * OnFrame eases the icon between a larger and a smaller size.
 */
using Tarsier.Kit;

namespace Tarsier.Inventory;

/// <summary>A slot of a deck. It pulses while an archive waits to be placed.</summary>
public sealed class DeckElement : Component
{
    private const float SmallSize = 0.9f;
    private const float TargetSize = 1.5f;

    public required ItemPicture icon;
    public required Label text;
    public required Button removeButton;
    public float animationSpeed = 1;
    public int maxFrames = 15;

    private bool animate;
    private int frames;

    public PowerArchiveScriptable? archive { get; private set; }

    public void UpdateArchive(PowerArchiveScriptable? _newarchive, int lvl = -1)
    {
        archive = _newarchive;
        if (archive is null) icon.Show(Assets.GetOrLog<Picture>("inventory/empty-slot"));
        else icon.Show(archive.Asset<Picture>(), archive.familyScriptable.color);
        // A level of -1 means the archive's own; any other is shown as given, padded to two
        // digits, so 7 reads "07".
        text.Text = archive is null ? "" : $"{Copy.Inventory("Cop_Inv_1A")} {(lvl == -1 ? archive.GetLvl() : lvl):D2}";
    }

    public void SetAnimation(bool state) => animate = state;

    protected override void OnFrame()
    {
        if (!animate)
        {
            (icon.Object.LocalScale, frames) = (Vector3.One, 0);
            return;
        }

        // Integer division makes the phases: with maxFrames at 15, frames 0 to 14 aim at 1.5 and
        // 15 to 29 at 0.9, and so on. It must not be zero.
        var target = frames++ / maxFrames % 2 == 0 ? TargetSize : SmallSize;
        icon.Object.LocalScale = Vector3.Lerp(icon.Object.LocalScale, new(target), Scalar.Clamp01(Clock.DeltaTime * animationSpeed));
    }
}
