namespace Tarsier.PVP;

/// <summary>A player whose projectiles fly from its own camera: where they flash, whose HUD sounds them, and its hit test.</summary>
public interface IArenaShooter : FPV_PlayerInterface
{
    SceneObject? flashesHolder { get; }

    LocalGameIndicatorsPlayer? uiIndicators { get; }

    /// <summary>Whether the projectile's circle on the screen meets the seen body; a hit is reported.</summary>
    bool TargetHitMode_0(uint _hitPlayer, Vector2 _hitCenterpoint, float _hitRadiusX, S7.MBArchive _archive);
}
