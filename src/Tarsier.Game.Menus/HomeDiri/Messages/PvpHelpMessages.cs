using Tarsier.Guide;

namespace Tarsier.S4;

/// <summary>Help buttons of a PVP screen. The guide leaves her place in the scene to answer each from the top of the screen.</summary>
public abstract class PvpHelpMessages<T>(params string[] keys) : SceneController<T> where T : Component
{
    /// <summary>One for each message, in order.</summary>
    public required IReadOnlyList<Button> helpButtons;

    public required SceneObject diriInScene;

    private readonly Dictionary<string, DiriMessage> helpCreateMatch =
        keys.ToDictionary(key => key, _ => new DiriMessage(Section.IRL, "Cop_PVP_", DiriMessage.Plain, DiriMessage.End));

    public void EndMessages(string tag)
    {
        diriInScene.SetActive(true);
        DiriMessagesController.Instance.topDiri.SetActive(false);
    }

    protected override Task LoadScene()
    {
        foreach (var (button, key) in helpButtons.Zip(keys)) button.Clicked.Listen(() => Ask(key));
        DiriMessagesController.Current?.OnEnd += EndMessages;
        DiriMessagesController.Current?.messagesList = helpCreateMatch;
        return Task.CompletedTask;
    }

    protected virtual void Ask(string key)
    {
        DiriMessagesController.Instance.SetContent(key);
        diriInScene.SetActive(false);
        DiriMessagesController.Instance.topDiri.SetActive(true);
        AudioController.PlayOneShot(HomeSound.Message);
    }
}
