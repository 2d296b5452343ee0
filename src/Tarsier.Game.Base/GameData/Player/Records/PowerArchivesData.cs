namespace Tarsier;

/// <summary>The player's copies of an archive, with its level and favourite mark.</summary>
public sealed class PowerArchivesData : Item
{
    public int lv;
    public int fv;

    public override bool CheckEqual(object? obj) =>
        obj is PowerArchivesData other && base.CheckEqual(other) && other.lv == lv && other.fv == fv;
}
