namespace Tarsier.S1;

/// <summary>Covers the scene before a session and after it.</summary>
public sealed class LoadingScreen : Component
{
    private const float SavingSeconds = 2.5f;

    public required Graphic Backdrop { get; init; }

    public required SceneObject ContainerLoading { get; init; }

    public required SceneObject ContainerSavingItems { get; init; }

    /// <summary>Says that the haul is being saved, over the room, and then goes back to waiting.</summary>
    public async Task ShowSaving()
    {
        SetSaving(true);
        await Delay(SavingSeconds);
        SetSaving(false);
    }

    private void SetSaving(bool isSaving)
    {
        Backdrop.Color = isSaving ? Color.Clear : Color.Black;
        ContainerSavingItems.SetActive(isSaving);
        ContainerLoading.SetActive(!isSaving);
    }
}
