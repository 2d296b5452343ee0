/*
 * Shows one captioned video for a fixed time, then records that it was seen and cleans up; a
 * language other than Spanish gets the English captions.
 */
namespace Tarsier.S4;

/// <summary>A full-screen telling of the story, with captions in one language.</summary>
public sealed class HomeDiriIntroVideos : ControllerInstance<HomeDiriIntroVideos>
{
    /// <summary>
    /// Also the length that TutorialsUi builds both videos with, so the wait in InitVideo matches
    /// them.
    /// </summary>
    public const float Seconds = 47.5f;

    public required ObjectTemplate videoEs;
    public required ObjectTemplate videoEn;

    public async Task InitVideo(string _lan)
    {
        var video = (_lan == AppSettings.Spanish ? videoEs : videoEn).Instantiate(Object);
        Object.SetActive(true);
        await Delay(Seconds);
        await TutorialFlag.CinematicsSeen.Set();
        Object.SetActive(false);
        video.Destroy();
    }
}
