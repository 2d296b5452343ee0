namespace Tarsier.RewardSystem;

/// <summary>Rests the scene's camera while a cinematic fills the screen, however many times that starts over.</summary>
public sealed class SceneCameraPause
{
    private Camera? mainCamera;

    public void Begin()
    {
        mainCamera ??= Camera.Main;
        mainCamera?.Enabled = false;
    }

    public void End()
    {
        if (mainCamera is { IsAlive: true }) mainCamera.Enabled = true;
        mainCamera = null;
    }
}
