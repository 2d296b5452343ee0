namespace Tarsier;

/// <summary>The scenes visited since the home scene, each with its opening argument. Immutable, so that a step can be undone.</summary>
public sealed class SceneHistory
{
    public static readonly SceneHistory Start = new([new(SceneChange.HOMESCENE, "")]);

    private readonly Visit[] visits;

    private SceneHistory(Visit[] visits) => this.visits = visits;

    public IReadOnlyList<Visit> Visits => visits;

    public Visit Current => visits[^1];

    public string BackScene => visits.Length > 1 ? visits[^2].Scene : SceneChange.HOMESCENE;

    public SceneHistory GoTo(string scene, bool saveForBack, string? arg)
    {
        if (scene == SceneChange.HOMESCENE) return new([new(scene, arg)]);
        return saveForBack ? new([.. visits, new(scene, arg)]) : this;
    }

    public SceneHistory Back() => visits.Length > 1 ? new(visits[..^1]) : this;

    public readonly record struct Visit(string Scene, string? Arg);
}
