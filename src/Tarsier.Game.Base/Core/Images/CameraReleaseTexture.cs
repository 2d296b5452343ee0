namespace Tarsier;

/// <summary>Takes the render target off the camera on its object just before the game goes to another scene.</summary>
public sealed class CameraReleaseTexture : Component
{
    protected override void OnStart() => StartRoutine(async routine =>
    {
        await routine.Until(() => Core.coreLoaded);
        SceneChange.Current?.BeforeGoTo += Release;
    });

    protected override void OnDisable() => SceneChange.Current?.BeforeGoTo -= Release;

    private void Release(string scene) => this.Get<Camera>()?.Target = null;
}
