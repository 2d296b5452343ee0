using Tarsier.Agones;

namespace Tarsier.PVP;

/// <summary>Switches its object on wherever there is a screen to show it: on every phone, never on the match's server.</summary>
public sealed class ActivateOnNoServer : Component
{
    public required SceneObject _gameobject { get; init; }

    protected override void OnCreate()
    {
        if (!DedicatedServer.IsHeadless) _gameobject.SetActive(true);
    }
}
