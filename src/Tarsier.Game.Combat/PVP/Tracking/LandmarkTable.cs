using System.Runtime.CompilerServices;

namespace Tarsier.PVP;

/// <summary>
/// One to three figures for each of the body's landmarks, held inside the record itself, so that a copy of the record is a whole
/// copy and costs no allocation.
/// </summary>
public struct LandmarkTable
{
    private const int MostAxes = 3;

    private Figures figures;

    public LandmarkTable(int axes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(axes, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(axes, MostAxes);
        Axes = axes;
    }

    public int Axes { get; }

    public float this[int landmark, int axis]
    {
        readonly get => figures[Index(landmark, axis)];
        set => figures[Index(landmark, axis)] = value;
    }

    /// <summary>The first figure, for a table of one a landmark.</summary>
    public float this[int landmark]
    {
        readonly get => this[landmark, 0];
        set => this[landmark, 0] = value;
    }

    private readonly int Index(int landmark, int axis)
    {
        if ((uint)landmark >= BodyData.Landmarks || (uint)axis >= (uint)Axes) throw new IndexOutOfRangeException();
        return landmark * Axes + axis;
    }

    [InlineArray(BodyData.Landmarks * MostAxes)]
    private struct Figures
    {
        private float first;
    }
}
