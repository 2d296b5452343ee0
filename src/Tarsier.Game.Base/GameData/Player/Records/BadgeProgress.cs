namespace Tarsier;

/// <summary>The claimed levels of a badge: bit n of <see cref="obt"/> stands for level n.</summary>
public sealed class BadgeProgress
{
    public int id = -1;
    public int obt;
}
