namespace Tarsier.Engine;

/// <summary>
/// Walks its object to a destination over a <see cref="NavGrid"/>, each frame in game time, keeping its height. It turns nothing:
/// what it carries faces where it likes. Disabled, it stands and forgets its way; a destination set meanwhile waits for it.
/// </summary>
public sealed class NavMeshAgent : Component
{
    /// <summary>Moved this far since the agent last moved it, the object has been put elsewhere, and the way is found anew.</summary>
    private const float Teleport = 0.5f;

    private readonly List<Vector3> _corners = [];
    private int _next;
    private Vector3 _left;
    private bool _isDue;

    /// <summary>The grid that it walks on; the active one unless set.</summary>
    public NavGrid? Grid { get; set; }

    /// <summary>Metres a second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>It stops this far short of the destination.</summary>
    public float StoppingDistance { get; set; }

    public Vector3 Destination
    {
        get;
        set
        {
            field = value;
            _isDue = true;
            if (IsRunning) FindWay();
        }
    }

    /// <summary>Metres a second, in the last frame.</summary>
    public Vector3 Velocity { get; private set; }

    public bool HasPath => _next < _corners.Count;

    /// <summary>Along the way that is left, or 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0;

            var (distance, from) = (0f, Object.Position);
            for (var i = _next; i < _corners.Count; i++) (distance, from) = (distance + Vector3.Distance(from, _corners[i]), _corners[i]);
            return distance;
        }
    }

    /// <summary>The corners still ahead, the destination last.</summary>
    public IEnumerable<Vector3> Corners => _corners.Skip(_next);

    protected override void OnEnable()
    {
        if (_isDue) FindWay();
    }

    protected override void OnDisable()
    {
        (Velocity, _next) = (Vector3.Zero, 0);
        _corners.Clear();
    }

    protected override void OnFrame()
    {
        var position = Object.Position;
        if (HasPath && Vector3.Distance(position, _left) > Teleport) FindWay();
        if (!HasPath || Clock.DeltaTime <= 0)
        {
            Velocity = Vector3.Zero;
            return;
        }

        var start = position;
        var step = Math.Min(Math.Max(RemainingDistance - StoppingDistance, 0), Speed * Clock.DeltaTime);
        while (step > 0 && HasPath)
        {
            var along = Vector3.Distance(position, _corners[_next]);
            if (along > step) (position, step) = (Vector3.MoveTowards(position, _corners[_next], step), 0);
            else (position, step, _next) = (_corners[_next], step - along, _next + 1);
        }

        if (position != start) Object.Position = _left = position;
        Velocity = (position - start) / Clock.DeltaTime;
    }

    private void FindWay()
    {
        _isDue = false;
        _next = 1;
        _left = Object.Position;
        if ((Grid ?? NavGrid.Active) is not { } grid || !grid.FindPath(_left, Destination, _corners)) _corners.Clear();
    }
}
