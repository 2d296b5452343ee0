namespace Tarsier.Engine;

/// <summary>
/// Where an agent of a given radius can stand on a flat floor: square cells over the floor, each walkable unless an upright capsule of
/// the agent's size there would touch a solid collider on the baked layers. Triggers never block.
/// </summary>
public sealed class NavGrid
{
    /// <summary>Kerbs and the floor itself lower than this don't block.</summary>
    public const float StepHeight = 0.2f;

    private const float Touching = 1e-5f;

    private readonly bool[] _walkable;
    private readonly GridSearch _search;

    private NavGrid(Vector3 corner, float cellSize, int columns, int rows)
    {
        (Corner, CellSize, Columns, Rows) = (corner, cellSize, columns, rows);
        _walkable = new bool[columns * rows];
        _search = new(this);
    }

    /// <summary>The grid that agents use unless given another; a scene's <see cref="NavSurface"/> sets it.</summary>
    public static NavGrid? Active { get; set; }

    /// <summary>The floor's corner with the least x and z; its y is the floor's height.</summary>
    public Vector3 Corner { get; }

    public float CellSize { get; }

    public int Columns { get; }

    public int Rows { get; }

    /// <summary>Bakes the floor from <paramref name="min"/> to <paramref name="max"/> in x and z, at the height of min.</summary>
    public static NavGrid Bake(
        Vector3 min, Vector3 max, float cellSize, float agentRadius, float agentHeight = 2, int mask = Physics.AllLayers)
    {
        var size = Vector3.Max(max - min, Vector3.Zero);
        var (columns, rows) = (Math.Max(1, (int)MathF.Ceiling(size.X / cellSize)), Math.Max(1, (int)MathF.Ceiling(size.Z / cellSize)));
        var grid = new NavGrid(min, cellSize, columns, rows);
        Array.Fill(grid._walkable, true);
        foreach (var collider in Physics.Colliders)
        {
            if (!collider.IsTrigger && (mask & (1 << collider.Object.Layer)) != 0) grid.Block(collider.Solid, agentRadius, agentHeight);
        }

        return grid;
    }

    public bool IsWalkable(Vector3 point) => CellAt(point) is var cell && cell >= 0 && _walkable[cell];

    /// <summary>The walkable point nearest to a point, on the floor, no farther than the distance.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 nearest)
    {
        var floor = point with { Y = Corner.Y };
        nearest = point;
        if (IsWalkable(floor))
        {
            nearest = floor;
            return true;
        }

        var reach = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        var (column, row) = Coordinates(floor);
        var best = maxDistance;
        var found = false;
        for (var z = Math.Max(0, row - reach); z <= Math.Min(Rows - 1, row + reach); z++)
        {
            for (var x = Math.Max(0, column - reach); x <= Math.Min(Columns - 1, column + reach); x++)
            {
                if (!_walkable[Index(x, z)]) continue;

                var inside = ClampInto(x, z, floor);
                var distance = Vector3.Distance(inside, floor);
                if (distance > best || (found && distance == best)) continue;

                (nearest, best, found) = (inside, distance, true);
            }
        }

        return found;
    }

    /// <summary>
    /// The corners of a way from one point to another, both included, that keeps to walkable cells. An end that is off the walkable
    /// floor is moved onto it first. False when no way joins them.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners) => _search.Find(from, to, corners);

    /// <summary>Whether a straight walk between two points crosses walkable cells only, and no corner of a blocked one.</summary>
    public bool IsClear(Vector3 start, Vector3 end)
    {
        var (x, z) = Coordinates(start);
        var (endX, endZ) = Coordinates(end);
        var (dx, dz) = ((end.X - start.X) / CellSize, (end.Z - start.Z) / CellSize);
        var (stepX, stepZ) = (Math.Sign(dx), Math.Sign(dz));
        var (toX, toZ) = (Boundary(start.X - Corner.X, x, dx), Boundary(start.Z - Corner.Z, z, dz));
        var (eachX, eachZ) = (dx == 0 ? float.MaxValue : 1 / Math.Abs(dx), dz == 0 ? float.MaxValue : 1 / Math.Abs(dz));

        // One cell at a time along the line; the count guards against rounding that never quite lands on the end.
        for (var left = Math.Abs(endX - x) + Math.Abs(endZ - z); IsOpen(x, z); left--)
        {
            if ((x == endX && z == endZ) || left < 0) return true;

            var crossing = toX - toZ;
            if (Math.Abs(crossing) <= Touching && !(IsOpen(x + stepX, z) && IsOpen(x, z + stepZ))) return false;
            if (crossing <= Touching) (x, toX) = (x + stepX, toX + eachX);
            if (crossing >= -Touching) (z, toZ) = (z + stepZ, toZ + eachZ);
        }

        return false;
    }

    /// <summary>Whether a cell is on the grid and walkable.</summary>
    internal bool IsOpen(int column, int row) =>
        column >= 0 && row >= 0 && column < Columns && row < Rows && _walkable[Index(column, row)];

    internal int Index(int column, int row) => row * Columns + column;

    internal int CellAt(Vector3 point)
    {
        var (column, row) = Coordinates(point);
        return column < 0 || row < 0 || column >= Columns || row >= Rows ? -1 : Index(column, row);
    }

    internal Vector3 CentreOf(int cell) =>
        Corner + new Vector3((cell % Columns + 0.5f) * CellSize, 0, (cell / Columns + 0.5f) * CellSize);

    // Only the cells under the obstacle's bounds are tried, and none for an obstacle wholly below the step or above the agent.
    private void Block(in Solid obstacle, float radius, float height)
    {
        var (low, high) = obstacle.Bounds;
        var (bottom, top) = (StepHeight + radius, Math.Max(height - radius, StepHeight + radius));
        if (high.Y <= Corner.Y + StepHeight || low.Y >= Corner.Y + height) return;

        var (firstX, firstZ) = Coordinates(low - new Vector3(radius));
        var (lastX, lastZ) = Coordinates(high + new Vector3(radius));
        for (var z = Math.Max(firstZ, 0); z <= Math.Min(lastZ, Rows - 1); z++)
        {
            for (var x = Math.Max(firstX, 0); x <= Math.Min(lastX, Columns - 1); x++)
            {
                var (cell, centre) = (Index(x, z), CentreOf(Index(x, z)));
                if (!_walkable[cell]) continue;

                var body = Solid.Capsule(centre + Vector3.UnitY * bottom, centre + Vector3.UnitY * top, radius);
                _walkable[cell] = !body.Overlaps(obstacle);
            }
        }
    }

    // How far along the line, in its own length, the next cell boundary lies.
    private float Boundary(float offset, int cell, float delta)
    {
        var within = offset / CellSize - cell;
        return delta > 0 ? (1 - within) / delta : delta < 0 ? within / -delta : float.MaxValue;
    }

    private (int Column, int Row) Coordinates(Vector3 point) =>
        ((int)MathF.Floor((point.X - Corner.X) / CellSize), (int)MathF.Floor((point.Z - Corner.Z) / CellSize));

    // A hair inside the cell, so that the answer is walkable itself.
    private Vector3 ClampInto(int column, int row, Vector3 point)
    {
        var inset = CellSize * 0.01f;
        var low = Corner + new Vector3(column * CellSize + inset, 0, row * CellSize + inset);
        var high = low + new Vector3(CellSize - 2 * inset, 0, CellSize - 2 * inset);
        return Vector3.Clamp(point, low, high);
    }
}
