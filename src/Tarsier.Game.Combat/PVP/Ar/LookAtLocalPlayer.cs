using Tarsier.Agones;

namespace Tarsier.PVP;

/// <summary>
/// Keeps its object turned toward the local player, once the arena's registry has one: the tutorial's, or the networked match's.
/// A match server has no player at its screen: there it stands still, rather than search the scene for one every frame, which
/// cost the server a fifth of its step.
/// </summary>
public sealed class LookAtLocalPlayer : Component
{
    private FPV_PlayerInterface? _player;

    protected override void OnStart() => Enabled = !DedicatedServer.IsHeadless;

    protected override void OnFrame()
    {
        if (_player is null)
        {
            // The player is looked up once and only turned toward from the next frame on.
            _player = ArenaNetworkRegistry.Current?.ReturnLocalPlayer();
            return;
        }

        Object.LocalRotation = Quaternion.LookRotation(_player.Position - Object.Position, Vector3.Up);
    }
}
