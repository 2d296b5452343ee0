/*
 * Holds one node of a model that has been read, and builds scene objects from it: mesh first, then
 * components, then children, down the tree. Shapes must be complete before the first build,
 * because the mesh is then kept and shared by later copies.
 */
namespace Tarsier.Engine;

/// <summary>One scene object of a model, read once and then built as often as wanted.</summary>
internal sealed class ModelPart
{
    private const float LeadStep = 1.618f;
    /// <summary>
    /// Leads repeat after 37 models and run from 0 to 36 * 1.618, about 58 seconds.
    /// </summary>
    private const int DistinctLeads = 37;

    private static int _built;

    public required string Name { get; init; }

    public required bool Active { get; init; }

    public MeshBuilder Shapes { get; } = new();

    public List<Func<IdleStart, Component>> Components { get; } = [];

    public List<(ModelPart Part, Placement Placement)> Children { get; } = [];

    private Mesh? Mesh => field ??= Shapes.Build();

    /// <summary>
    /// The lead is picked once here, so the whole tree shares it: a counter at 2 gives 3.236
    /// seconds.
    /// </summary>
    public SceneObject Build(Placement placement) => Build(placement, new(_built++ % DistinctLeads * LeadStep, 0));

    private SceneObject Build(Placement placement, IdleStart start)
    {
        var built = new SceneObject(Name);
        (built.LocalPosition, built.LocalRotation, built.LocalScale, _) = placement;
        // Phases add up on the way down, so a child is shifted by its own placement and those
        // above it.
        start = start with { Phase = start.Phase + placement.Phase };
        if (Mesh is { } mesh) built.Add(new MeshRenderer(mesh));
        foreach (var make in Components) built.Add(make(start));
        foreach (var (child, place) in Children) child.Build(place, start).SetParent(built);
        built.SetActive(Active);
        return built;
    }

    public readonly record struct IdleStart(float Lead, float Phase);
}
