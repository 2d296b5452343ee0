namespace Tarsier.S4;

/// <summary>
/// The scenes that the game names and hasn't built yet. An entrance to one of them says so instead of setting out; a scene leaves the
/// list when it is built, which the content check insists on, and its entrances open by themselves.
/// </summary>
public static class ScenesToCome
{
    public static readonly IReadOnlyList<string> Keys =
    [
    ];

    /// <summary>A listed scene counts as soon as it exists, so that a stand-in can open its entrances.</summary>
    public static bool IsBuilt(string scene) => !Keys.Contains(scene) || Assets.Exists<ObjectTemplate>(scene);
}
