namespace Tarsier;

/// <summary>Makes a model of one of the six forms look like a particular Razir.</summary>
public sealed class RazirShape : Component
{
    private const int DeepBlueRazir = 26;
    private static readonly Color DeepBlue = new(0, 0.224f, 1);

    /// <summary>The Razir that each entry of <see cref="plasmas"/> belongs to.</summary>
    private static readonly int[] PlasmaOwners = [4, 22, 23, 27, 31, 34];

    public RazirScriptable? razirScriptable;
    public ParticleSystem[] particles = [];
    public Visual[] _renderers = [];
    public SceneObject? container;
    public SceneObject?[] plasmas = [];

    /// <summary>The component of a Razir model, added and wired to its parts if it has none yet.</summary>
    public static RazirShape Of(SceneObject model) => model.Get<RazirShape>() ?? model.Add(new RazirShape
    {
        _renderers = [.. model.GetAllInChildren<Visual>(includeInactive: true)],
        container = model.Find("Container"),
        plasmas = [.. PlasmaOwners.Select((_, index) => model.FindDeep($"Plasma{index}"))],
    });

    public void Init(RazirScriptable _razirScriptable, bool _show, bool _showContainer)
    {
        razirScriptable = _razirScriptable;
        particles = [.. this.GetAllInChildren<ParticleSystem>()];

        foreach (var system in particles) system.StartColor = razirScriptable.id == DeepBlueRazir ? DeepBlue : razirScriptable.color;
        foreach (var renderer in _renderers) renderer.Material.SetColor("_BaseColor", razirScriptable.color);
        plasmas.ElementAtOrDefault(Array.IndexOf(PlasmaOwners, razirScriptable.id))?.SetActive(true);

        if (_showContainer) ShowContainer(true);
        if (_show) Show(true);
    }

    public void Show(bool state) => Object.SetActive(state);

    public void ShowContainer(bool show) => container?.SetActive(show);
}
