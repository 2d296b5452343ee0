namespace Tarsier.PVP;

/// <summary>Keeps its object turned towards the player at this screen, once the arena's registry knows that player.</summary>
public sealed class LookAtLocalPlayer : Component
{
    public FPV_PlayerInterface? _player;

    protected override void OnFrame()
    {
        if (_player is null)
        {
            _player = Scene.Find<IArenaRegistry>()?.ReturnLocalPlayer();
            return;
        }

        var towards = _player.Position - Object.Position;
        if (towards.LengthSquared() > 0) Object.LocalRotation = Quaternion.LookRotation(towards, Vector3.UnitY);
    }
}
