using Tarsier.S4;

namespace Tarsier.Journeys;

/// <summary>The scenes that the game names and doesn't have yet. The list only shrinks: a scene that gets built has to leave it.</summary>
internal sealed class UnbuiltScenes : IContentPass
{
    public IEnumerable<string> Faults() =>
        ScenesToCome.Keys.Where(Assets.Exists<ObjectTemplate>).Select(key => $"'{key}' is built: take it off the list.");
}
