namespace Tarsier.PVP;

/// <summary>A phone's match scene, which covers the arena with its loading screen until combat starts and from the end on.</summary>
public interface IArenaSceneStart
{
    void SetLoadingScreen(bool shown);
}
