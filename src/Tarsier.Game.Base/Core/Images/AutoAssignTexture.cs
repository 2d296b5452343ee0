namespace Tarsier;

/// <summary>Assigns a picture and shows it in its own colours.</summary>
public sealed class AutoAssignTexture() : AutoAssignPicture("Texture")
{
    public bool notRealease;

    protected override bool KeepsAsset => notRealease;

    protected override Color ColorOnceLoaded(Color before) => Color.White;
}
