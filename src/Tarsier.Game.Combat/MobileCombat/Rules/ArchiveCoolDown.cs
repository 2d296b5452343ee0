namespace Tarsier.S7;

/// <summary>An archive cooling down, in seconds.</summary>
public sealed class ArchiveCoolDown
{
    public int id;
    public float remainTime, fullTime;
}
