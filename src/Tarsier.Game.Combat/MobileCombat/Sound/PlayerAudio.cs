namespace Tarsier.S7_GM1;

/// <summary>
/// Moves the ears onto the local player once the intro's sweep is over, so that the match is heard from where the player stands.
/// Every other player's copy takes itself off at once.
/// </summary>
public sealed class PlayerAudio : Component
{
    public const string IntroCameraPath = "Cameras/CameraInit/Camera";

    private bool _bound;
    private bool _isLocal;
    private SceneObject? initCamera;

    public void Init(bool isLocal)
    {
        (_bound, _isLocal) = (true, isLocal);
        initCamera = Scene.Find(IntroCameraPath);
    }

    protected override void OnFrame()
    {
        if (!_bound) return;
        if (_isLocal && initCamera is { IsAlive: true, ActiveInHierarchy: true }) return;

        if (_isLocal) Object.Add(new AudioListener());
        Remove();
    }
}
