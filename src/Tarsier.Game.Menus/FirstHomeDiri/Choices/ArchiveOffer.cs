/*
 * Ties a tile to its archive through archiveId, and on creation fills in the name, 3D model and
 * family colour; ArchiveChoice drives the button, tick and ring.
 */
namespace Tarsier.Onboarding;

/// <summary>One archive's tile on the choice screen.</summary>
public sealed class ArchiveOffer : Component
{
    public required int archiveId;
    public required Button adPBtn;
    public required Label adPName;
    public required ModelView object3D;
    public required SceneObject check;
    public required SceneObject ringVFX;

    /// <summary>These take the colour of the archive's family.</summary>
    public required IReadOnlyList<Graphic> tinted;

    public PowerArchiveScriptable Archive => Core.Get<PowerArchiveScriptable>(archiveId)!;

    protected override void OnCreate()
    {
        adPName.Text = Archive.Name;
        object3D.Show(Archive.Asset<ObjectTemplate>($"3D/{Archive.PI}"));
        // Replaces the hue but keeps each graphic's own alpha, so translucent parts stay
        // translucent.
        foreach (var graphic in tinted) graphic.Color = Archive.familyScriptable.color.WithAlpha(graphic.Alpha);
    }
}
