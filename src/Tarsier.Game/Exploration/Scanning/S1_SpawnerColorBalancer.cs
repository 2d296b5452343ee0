namespace Tarsier.S1;

/// <summary>Favours the kinds that were picked less often, and those nearer the scanned hue.</summary>
public sealed class S1_SpawnerColorBalancer
{
    private const int HalfTurn = 180;

    private readonly Dictionary<string, int> balancer = [];

    public static float Diference360(int _value, int _compare) =>
        HalfTurn - Math.Abs(Math.Abs(_value - _compare) % (2 * HalfTurn) - HalfTurn);

    /// <summary>The place of the pick among the colours, or -1. The first weight is for rarity and the second for hue.</summary>
    public int BalanceSelector(IReadOnlyList<ColorGroupData> colors, int hue, float weight1, float weight2)
    {
        if (colors.Count == 0) return -1;

        var total = colors.Sum(Picks);
        var farthest = colors.Max(kind => Diference360(kind.hue, hue));
        var (position, pick) = colors.Index().MaxBy(entry => Rarity(entry.Item) * weight1 + Likeness(entry.Item) * weight2);
        Add(pick.idkey, 1);
        return position;

        float Picks(ColorGroupData kind) => balancer.GetValueOrDefault(kind.idkey) + 1;
        float Rarity(ColorGroupData kind) => 1 - Picks(kind) / total;
        float Likeness(ColorGroupData kind) => farthest == 0 ? 1 : 1 - Diference360(kind.hue, hue) / farthest;
    }

    public void Add(string _key, int amount) => balancer[_key] = balancer.GetValueOrDefault(_key) + amount;
}
