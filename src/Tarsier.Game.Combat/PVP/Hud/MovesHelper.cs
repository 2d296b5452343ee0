namespace Tarsier.PVP;

/// <summary>The gesture hint: the pill of strokes that load the archive selected on the HUD's row.</summary>
public sealed class MovesHelper : Component
{
    public required SceneObject Holder { get; init; }

    public required Image image { get; init; }

    /// <summary>The archive's name over the picture.</summary>
    public Label? title { get; init; }

    public bool isOpen { get; private set; }

    public PowerArchiveScriptable? archive { get; private set; }

    /// <summary>Showing without a definition changes nothing; a picture that fails to load leaves the hint as it was.</summary>
    public async Task Show(bool show, PowerArchiveScriptable? definition)
    {
        if (!show)
        {
            (archive, isOpen) = (null, false);
            Holder.SetActive(false);
            return;
        }

        if (definition is null) return;
        if (await definition.LoadAsset<Picture>($"Pills/{definition.PI}") is not { } picture) return;
        (image.Picture, archive, isOpen) = (picture, definition, true);
        title?.Text = definition.Name;
        Holder.SetActive(true);
    }
}
