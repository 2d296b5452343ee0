// The members keep the lower-case names of the results' JSON.
#pragma warning disable CS8981

namespace Tarsier.S7;

/// <summary>What the results read of an archive's loadout row, in either mode's record of it.</summary>
public interface ILoadoutRow
{
    int id { get; }
    int used { get; }
    int hit { get; }
    int damg { get; }
    int castC { get; }
    int castI { get; }
}
