namespace Tarsier.Engine;

/// <summary>
/// Bakes the floor around its object once the scene has started, from the colliders then on its layers, and makes it the active grid
/// while it runs. Whatever moves, such as the players, belongs on a layer that it leaves out.
/// </summary>
public sealed class NavSurface : Component
{
    /// <summary>Across x and z, centred on the object, whose height is the floor's.</summary>
    public Vector2 Size { get; set; } = new(20);

    public float CellSize { get; set; } = 0.5f;

    public float AgentRadius { get; set; } = 0.5f;

    public float AgentHeight { get; set; } = 2;

    public int Mask { get; set; } = Physics.DefaultMask;

    public NavGrid? Grid { get; private set; }

    /// <summary>Bakes again, for a floor whose obstacles have changed.</summary>
    public void Bake()
    {
        var half = new Vector3(Size.X / 2, 0, Size.Y / 2);
        Grid = NavGrid.Bake(Object.Position - half, Object.Position + half, CellSize, AgentRadius, AgentHeight, Mask);
        if (IsRunning) NavGrid.Active = Grid;
    }

    protected override void OnStart() => Bake();

    protected override void OnEnable()
    {
        if (Grid is not null) NavGrid.Active = Grid;
    }

    protected override void OnDisable()
    {
        if (NavGrid.Active == Grid) NavGrid.Active = null;
    }
}
