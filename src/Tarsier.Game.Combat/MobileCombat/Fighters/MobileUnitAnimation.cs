namespace Tarsier.S7_GM3;

/// <summary>
/// Hears a player model's animation events: the shot's release lets the waiting shot go. It serves the fighter that the model
/// belongs to, online in either mode or in a match against bots.
/// </summary>
public sealed class MobileUnitAnimation : Component
{
    public const string ShootEvent = CombatRig.ShootEvent, SpawnEvent = "Spawn";

    private IShootAnimated? fighter;

    public void Shoot() => fighter?.shootanimationFlag = false;

    public void Spawn()
    {
    }

    protected override void OnCreate()
    {
        fighter = this.GetInParents<IShootAnimated>();
        this.Get<Animator>()?.EventFired.Listen(name =>
        {
            if (name == ShootEvent) Shoot();
            else if (name == SpawnEvent) Spawn();
        });
    }
}
