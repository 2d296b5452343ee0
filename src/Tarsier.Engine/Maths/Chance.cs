namespace Tarsier.Engine;

/// <summary>The game's one source of randomness, so that a seed replays a run.</summary>
public static class Chance
{
    private static Random _random = new();
    private static bool _pinned;

    /// <summary>From 0 up to, but not including, 1.</summary>
    public static float Value => _random.NextSingle();

    public static Vector3 OnSphere
    {
        get
        {
            var height = Range(-1f, 1f);
            return (OnCircle * MathF.Sqrt(1 - height * height)).WithZ(height);
        }
    }

    public static Vector3 InSphere => OnSphere * MathF.Cbrt(Value);

    public static Vector2 OnCircle => MathF.SinCos(Value * MathF.Tau) is var (sin, cos) ? new(cos, sin) : default;

    /// <summary>Starts a new sequence, unless one was pinned.</summary>
    public static void Seed(int seed)
    {
        if (!_pinned) _random = new(seed);
    }

    /// <summary>Starts a sequence that no later <see cref="Seed"/> replaces.</summary>
    public static void Pin(int seed) => (_random, _pinned) = (new(seed), true);

    /// <summary>From <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => max > min ? _random.Next(min, max) : min;

    public static float Range(float min, float max) => float.Lerp(min, max, Value);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
