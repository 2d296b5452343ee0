namespace Tarsier.PVP;

/// <summary>
/// One entry of the arena's pool: up to four templates, any of which may be missing. For an archive, 1 is its projectile,
/// 2 its cast flash, 3 its effect's view in the match and 4 its effect's object.
/// </summary>
public sealed class PoolSlots(params ObjectTemplate?[] templates)
{
    public const int Object = 1, Flash = 2, EffectView = 3, EffectObject = 4;
    private const int Count = 4;

    private readonly ObjectTemplate?[] _templates = [.. templates, .. new ObjectTemplate?[Math.Max(0, Count - templates.Length)]];

    /// <summary>The template of slot 1 to 4, or none.</summary>
    public ObjectTemplate? this[int slot] => slot is >= 1 and <= Count ? _templates[slot - 1] : null;

    public void Release()
    {
        foreach (var template in _templates) Assets.Release(template);
    }
}
