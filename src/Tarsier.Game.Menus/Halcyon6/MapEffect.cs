/*
 * Holds the keys of three map effects, and sets off a wave and sparks together over one item.
 */
namespace Tarsier.Halcyon6;

internal static class MapEffect
{
    public const string Gather = "Map/Gather";
    public const string Fountain = "Map/Fountain";
    public const string Motes = "Map/Motes";

    public static void Burst(ISceneItem over, Color color, float size)
    {
        ModelView.Burst("Bursts/Wave", over, color, size);
        ModelView.Burst("Bursts/Sparks", over, color, size);
    }
}
