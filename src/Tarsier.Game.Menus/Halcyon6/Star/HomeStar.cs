using Tarsier.Kit;

namespace Tarsier.Halcyon6;

/// <summary>The star on the profile's page, which leads to the map.</summary>
public sealed class HomeStar : halcyon6_Star
{
    /// <summary>Says that celebrations wait to be replayed on the map.</summary>
    public required SceneObject notification;
    public required SceneObject notificationParent;
    public required SceneObject returnHomeBut;

    public static new HomeStar Instance => (HomeStar)halcyon6_Star.Instance;

    public static void GoToH6()
    {
        AudioController.PlayOneShot(MenuSound.Click.Clip);
        SceneChange.GoTo(halcyon6_GM.SceneKey);
    }

    public void showH6Notification() => notificationParent.SetActive(true);

    public void hideH6Notification() => notificationParent.SetActive(false);

    protected override Task OnDrawn()
    {
        foreach (var ring in face.families) ring.Xp.SetActive(false);
        foreach (var node in face.energyHolders) node.ShowAsDot();
        returnHomeBut.SetActive(true);
        notification.SetActive(S8_Constants.Instance.idDataForMap is not []);
        return Task.CompletedTask;
    }
}
