/*
 * Swaps the selected archive's picture and name in while the holder is switched off, and leaves it
 * off when there is no archive.
 */
namespace Tarsier.S1;

/// <summary>Shows the pattern that casts the selected archive.</summary>
public sealed class S1_MovesHelper : Component
{
    public required SceneObject Holder { get; init; }

    public required Image image { get; init; }

    public required Label title { get; init; }

    public PowerArchiveScriptable? archive { get; private set; }

    public bool isOpen => archive is not null;

    /// <summary>No archive hides it.</summary>
    public void Show(PowerArchiveScriptable? _newArchive)
    {
        archive = _newArchive;
        Holder.SetActive(false);
        if (archive is null) return;

        (image.Picture, title.Text) = (archive.Asset<Picture>($"Moves/{archive.PI}"), archive.Name);
        // Comes last, so the holder is not shown with the previous archive's picture or name.
        Holder.SetActive(true);
    }
}
