namespace Tarsier.RewardSystem;

/// <summary>A reward window's content, and the cover behind which it comes and goes.</summary>
public sealed class WindowShell : Component
{
    public required SceneObject mainScreenHolder;

    /// <summary>None for a small window that stands over the scene.</summary>
    public required CanvasAlphaAnimation? blackScreen;

    /// <summary>Puts the window on screen, still covered, in front of the one that is leaving.</summary>
    public void Raise()
    {
        Object.SiblingIndex = Object.Parent!.Children.Count - 1;
        mainScreenHolder.SetActive(true);
        if (blackScreen is null) return;

        Tween.StopAll(blackScreen);
        blackScreen.canvas.Alpha = 1;
    }

    public void Uncover() => blackScreen?.Hide();

    public void Lower(bool instant)
    {
        if (instant || blackScreen is null) mainScreenHolder.SetActive(false);
        else blackScreen.Show(callback: () => mainScreenHolder.SetActive(false));
    }
}
