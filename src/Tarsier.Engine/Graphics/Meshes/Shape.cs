/*
 * Collects triangles for the shape builders and welds corners that round to the same tiny cell, so
 * that neighbours share an index. Cells are recorded when a corner is added and don't follow a
 * later Jitter, so triangles go in first.
 */
namespace Tarsier.Engine;

/// <summary>Bare triangles over shared corners. A triangle faces along the cross product of its first two edges.</summary>
internal sealed class Shape
{
    /// <summary>
    /// One cell is 0.05 mm wide.
    /// </summary>
    private const float WeldsPerMetre = 20_000;

    private readonly Dictionary<Vector3, int> _welded = [];

    public List<Vector3> Corners { get; } = [];

    public List<(int A, int B, int C)> Triangles { get; } = [];

    public bool TwoSided { get; init; }

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var (i, j, k) = (Weld(a), Weld(b), Weld(c));
        // Welding can collapse a triangle, as at the tip of a cone; one without three distinct
        // corners is dropped.
        if (i != j && j != k && k != i) Triangles.Add((i, j, k));
    }

    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public void Jitter(float amount, int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < Corners.Count; i++)
        {
            // From -0.5 up to 0.5 on each axis, so amount is the full width of the scatter.
            var offset = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) - new Vector3(0.5f);
            Corners[i] += offset * amount;
        }
    }

    private int Weld(Vector3 corner)
    {
        // Adding zero folds -0 into 0.
        var cell = Vector3.Round(corner * WeldsPerMetre) + Vector3.Zero;
        if (_welded.TryGetValue(cell, out var index)) return index;
        Corners.Add(corner);
        return _welded[cell] = Corners.Count - 1;
    }
}
