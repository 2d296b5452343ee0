namespace Tarsier.PVP;

/// <summary>The menu's panel that leaves the app for a video: a help page hands it the link that its button shows.</summary>
public interface IVideoLink
{
    void SetURL(string url);
}
