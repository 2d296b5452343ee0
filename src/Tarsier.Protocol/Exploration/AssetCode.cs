namespace Tarsier.Protocol.Exploration;

/// <summary>Why elements are asked for.</summary>
public enum AssetCode
{
    None = 0,
    ScanSpawn = 1,
    AnalizeBiome = 2,
    HitBiome = 3,
    BehaviorCreate = 4,
    AdminSolicitude = 5,
    TutorialSolicitude = 6,
}
