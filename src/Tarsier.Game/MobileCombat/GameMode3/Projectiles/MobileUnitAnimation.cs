using Tarsier.S7_GM2;

namespace Tarsier.S7_GM3;

/// <summary>
/// Hears a player model's animation events: the shot's release lets the waiting shot go. It serves an online player, or else
/// the fighter of a match against bots.
/// </summary>
public sealed class MobileUnitAnimation : Component
{
    public const string ShootEvent = CombatRig.ShootEvent, SpawnEvent = "Spawn";

    private NetworkPlayer? _online;
    private GamePlayerInterface? _offline;

    public void Shoot()
    {
        if (_online is not null) _online.shootanimationFlag = false;
        else _offline?.shootanimationFlag = false;
    }

    public void Spawn()
    {
    }

    protected override void OnCreate()
    {
        _online = this.GetInParents<NetworkPlayer>();
        _offline = _online is null ? this.GetInParents<GamePlayerInterface>() : null;
        this.Get<Animator>()?.EventFired.Listen(name =>
        {
            if (name == ShootEvent) Shoot();
            else if (name == SpawnEvent) Spawn();
        });
    }
}
