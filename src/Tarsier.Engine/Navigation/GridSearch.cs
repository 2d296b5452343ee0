/*
 * Runs A* over the cells of one NavGrid. Find moves both ends onto walkable floor and tries the
 * straight line; failing that, Search records costs and predecessors per cell, and PullTaut
 * follows the predecessors back and drops needless corners. The arrays, queue and cell list are
 * reused by each call, so one instance can run only one search at a time.
 */
namespace Tarsier.Engine;

/// <summary>Finds ways across a grid: straight when nothing is in the way, else the shortest run of cells pulled taut.</summary>
internal sealed class GridSearch
{
    /// <summary>Leans the search towards the goal among ways of equal length, so that open ground isn't combed cell by cell.</summary>
    private const float Eagerness = 1.001f;

    private static readonly float Diagonal = MathF.Sqrt(2);

    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _cameFrom;
    /// <summary>
    /// The number of the search that last wrote each cell; a cost or predecessor counts only if
    /// this equals _search, which spares clearing the arrays.
    /// </summary>
    private readonly int[] _visit;
    private readonly PriorityQueue<int, float> _open = new();
    private readonly List<int> _cells = [];
    private int _search;


    public GridSearch(NavGrid grid)
    {
        _grid = grid;
        var count = grid.Columns * grid.Rows;
        (_cost, _cameFrom, _visit) = (new float[count], new int[count], new int[count]);
    }

    public bool Find(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        // At least the grid's diagonal, so an end on the grid can reach any walkable cell; one far
        // outside may still fail.
        var reach = (_grid.Columns + _grid.Rows) * _grid.CellSize;
        if (!_grid.SamplePosition(from, reach, out var start) || !_grid.SamplePosition(to, reach, out var goal)) return false;

        (start.Y, goal.Y) = (from.Y, from.Y);
        corners.Add(start);
        if (!_grid.IsClear(start, goal))
        {
            if (!Search(_grid.CellAt(start), _grid.CellAt(goal))) return Fail(corners);
            PullTaut(corners, _grid.CellAt(goal), goal);
        }

        corners.Add(goal);
        return true;
    }

    private static bool Fail(List<Vector3> corners)
    {
        // Removes the start already added, so a failed Find leaves the list empty.
        corners.Clear();
        return false;
    }

    private bool Search(int start, int goal)
    {
        _search++;
        _open.Clear();
        // The predecessor of -1 marks the start and ends the walk back in PullTaut.
        Visit(start, 0, -1);
        _open.Enqueue(start, Estimate(start, goal));
        while (_open.TryDequeue(out var cell, out _))
        {
            if (cell == goal) return true;

            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx != 0 || dz != 0) TryStep(cell, dx, dz, goal);
                }
            }
        }

        return false;
    }

    private void TryStep(int cell, int dx, int dz, int goal)
    {
        var (column, row) = (cell % _grid.Columns + dx, cell / _grid.Columns + dz);
        if (!_grid.IsOpen(column, row)) return;

        // A diagonal may not cut the corner of a blocked cell.
        var diagonal = dx != 0 && dz != 0;
        // These are the two cells beside the diagonal, sharing a side with both its ends.
        if (diagonal && (!_grid.IsOpen(column - dx, row) || !_grid.IsOpen(column, row - dz))) return;

        var next = _grid.Index(column, row);
        // Costs count cells, not metres, to match Estimate.
        var cost = _cost[cell] + (diagonal ? Diagonal : 1);
        // A cheaper way to a cell queues it again; the older entry stays, and its steps are turned
        // down here as no better.
        if (_visit[next] == _search && _cost[next] <= cost) return;

        Visit(next, cost, cell);
        _open.Enqueue(next, cost + Estimate(next, goal) * Eagerness);
    }

    private void Visit(int cell, float cost, int cameFrom) => (_visit[cell], _cost[cell], _cameFrom[cell]) = (_search, cost, cameFrom);

    private float Estimate(int cell, int goal)
    {
        var dx = Math.Abs(cell % _grid.Columns - goal % _grid.Columns);
        var dz = Math.Abs(cell / _grid.Columns - goal / _grid.Columns);
        // The length on an open grid: 5 cells across and 2 along make 2 diagonals and 3 straight
        // steps, about 5.83.
        return Math.Max(dx, dz) + (Diagonal - 1) * Math.Min(dx, dz);
    }

    // Keeps only the cells at which the way must turn to stay clear; the goal stands in for its own cell.
    private void PullTaut(List<Vector3> corners, int goalCell, Vector3 goal)
    {
        _cells.Clear();
        for (var cell = goalCell; cell >= 0; cell = _cameFrom[cell]) _cells.Add(cell);
        _cells.Reverse();

        var anchor = corners[0];
        for (var i = 0; i + 1 < _cells.Count; i++)
        {
            var next = i + 2 == _cells.Count ? goal : At(_cells[i + 1], goal.Y);
            if (_grid.IsClear(anchor, next)) continue;

            // The line to the next cell is blocked, so the way turns at the current one. At i = 0
            // this is the centre of the start's own cell, as the start may lie off it.
            anchor = At(_cells[i], goal.Y);
            corners.Add(anchor);
        }
    }

    private Vector3 At(int cell, float height) => _grid.CentreOf(cell) with { Y = height };
}
