namespace Tarsier;

public interface ICosteable
{
    /// <summary>What a request that cannot be priced costs.</summary>
    const int NoCost = -1;

    int GetCost(params int[]? args);
}
