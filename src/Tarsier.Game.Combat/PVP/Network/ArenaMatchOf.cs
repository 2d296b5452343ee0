namespace Tarsier.PVP;

/// <summary>
/// The arena match that a player or a shot of the link plays in. The link makes them, not their scene, so they find their scene's
/// match once it stands, and read defaults of their own where there is none.
/// </summary>
internal sealed class ArenaMatchOf
{
    private ArenaMatchLogic? _match;
    private GSettings? _unmatched;

    public ArenaMatchLogic? Match => _match is { IsAlive: true } ? _match : _match = Scene.Find<ArenaMatchLogic>();

    public GSettings Settings => Match?.Settings ?? (_unmatched ??= new());
}
