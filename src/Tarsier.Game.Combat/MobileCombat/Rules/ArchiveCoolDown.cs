namespace Tarsier.S7;

/// <summary>An archive cooling down, in seconds.</summary>
public sealed class ArchiveCoolDown
{
    public int id;
    public float remainTime, fullTime;

    /// <summary>The archive's cooldown while it runs; a plain loop, as every fighter asks it every frame.</summary>
    public static ArchiveCoolDown? Running(List<ArchiveCoolDown> cooldowns, int archiveId)
    {
        foreach (var cooldown in cooldowns)
        {
            if (cooldown.id == archiveId) return cooldown;
        }

        return null;
    }
}
