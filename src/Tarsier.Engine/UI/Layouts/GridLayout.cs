namespace Tarsier.Engine;

/// <summary>Equal cells, filled line by line.</summary>
public class GridLayout : LayoutGroup
{
    private const float Slack = 0.001f;

    public Vector2 CellSize { get; set => Change(ref field, value); } = new(100);

    public Vector2 Spacing { get; set => Change(ref field, value); }

    /// <summary>The way that a line runs.</summary>
    public Axis StartAxis { get; set => Change(ref field, value); }

    /// <summary>The corner of the first cell: an <see cref="Anchor"/>.</summary>
    public Vector2 StartCorner { get; set => Change(ref field, value); } = Anchor.TopLeft;

    /// <summary>A fixed count of columns; with neither this nor <see cref="Rows"/>, a line holds as many cells as fit.</summary>
    public int? Columns { get; set => Change(ref field, value); }

    public int? Rows { get; set => Change(ref field, value); }

    /// <summary>Whether an incomplete last line is aligned by itself instead of starting where the others do.</summary>
    protected virtual bool AlignsLastLine => false;

    private int Along => (int)StartAxis;

    public override float Measure(int axis) => Length(axis, CellsOn(axis, Members().Count)) + Padding.Size[axis];

    public override void Arrange(int axis)
    {
        var members = Members();
        var perLine = CellsPerLine(members.Count);
        var reversed = axis == 0 ? StartCorner.X > 0 : StartCorner.Y < 1;
        for (var i = 0; i < members.Count; i++)
        {
            var (line, place) = Math.DivRem(i, perLine);
            var cells = axis == Along && AlignsLastLine ? Math.Min(perLine, members.Count - line * perLine) : CellsOn(axis, members.Count);
            var index = axis == Along ? place : line;
            var step = (CellSize[axis] + Spacing[axis]) * (reversed ? cells - 1 - index : index);
            Place(members[i], axis, StartOffset(axis, Length(axis, cells)) + step, CellSize[axis]);
        }
    }

    private float Length(int axis, int cells) => cells == 0 ? 0 : cells * CellSize[axis] + (cells - 1) * Spacing[axis];

    private int CellsOn(int axis, int count) =>
        axis == Along ? Math.Min(count, CellsPerLine(count)) : (count + CellsPerLine(count) - 1) / CellsPerLine(count);

    private int CellsPerLine(int count)
    {
        var (along, across) = Along == 0 ? (Columns, Rows) : (Rows, Columns);
        var pitch = CellSize[Along] + Spacing[Along];
        var fitting = pitch > 0 ? (int)((Room(Along) + Spacing[Along] + Slack) / pitch) : count;
        return Math.Max(along ?? (count + across - 1) / across ?? fitting, 1);
    }
}
