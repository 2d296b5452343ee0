namespace Tarsier;

/// <summary>The message panel at the bottom of the screen.</summary>
public sealed class DownPopMessages : PopMessages<DownPopMessages>
{
    public static async Task AppearPanelAsync(string key, string path, bool autoHide = true) =>
        Instance.AppearPanel(await Copys.Get(key, path), autoHide);
}
