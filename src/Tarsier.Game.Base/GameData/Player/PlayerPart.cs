namespace Tarsier;

/// <summary>
/// A feature's share of the signed-in player's record: a step that loads it after the base's own, and a reset for another account.
/// </summary>
/// <param name="Load">Gives a failure text, empty when it went well.</param>
public sealed record PlayerPart(string Name, Func<Task<string>> Load, Action Reset)
{
    private static readonly Dictionary<string, PlayerPart> Registered = [];

    internal static IEnumerable<PlayerPart> All => Registered.Values;

    /// <summary>Registering a name again replaces its part, so that a second catalogue doesn't load it twice.</summary>
    public static void Register(PlayerPart part) => Registered[part.Name] = part;
}
