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

        var (total, farthest) = (0f, 0f);
        for (var i = 0; i < colors.Count; i++)
        {
            (total, farthest) = (total + Picks(colors[i]), Math.Max(farthest, Diference360(colors[i].hue, hue)));
        }

        var best = 0;
        for (var i = 1; i < colors.Count; i++)
        {
            if (Score(colors[i]) > Score(colors[best])) best = i;
        }

        Add(colors[best].idkey, 1);
        return best;

        float Picks(ColorGroupData kind) => balancer.GetValueOrDefault(kind.idkey) + 1;
        float Likeness(ColorGroupData kind) => farthest == 0 ? 1 : 1 - Diference360(kind.hue, hue) / farthest;
        float Score(ColorGroupData kind) => (1 - Picks(kind) / total) * weight1 + Likeness(kind) * weight2;
    }

    public void Add(string _key, int amount) => balancer[_key] = balancer.GetValueOrDefault(_key) + amount;
}
