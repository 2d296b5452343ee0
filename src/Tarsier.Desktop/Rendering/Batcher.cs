namespace Tarsier.Desktop;

/// <summary>
/// Groups shapes by texture, since changing it costs a software renderer as much as hundreds of triangles.
/// A shape joins an earlier batch only when nothing drawn in between lies under it, so the picture stays the same.
/// </summary>
internal sealed class Batcher<TTexture> where TTexture : class
{
    private const float CellSize = 8;
    private const int Side = (int)(Screen.LongSide / CellSize);

    private readonly List<(TTexture? Texture, TriangleList Triangles)> _batches = [];

    /// <summary>For each cell of the canvas, the last batch that draws there.</summary>
    private readonly ushort[] _topmost = new ushort[Side * Side];

    public int Count { get; private set; }

    public (TTexture? Texture, TriangleList Triangles) this[int index] => _batches[index];

    /// <summary>The list that takes a shape with these bounds, in canvas pixels.</summary>
    public TriangleList For(TTexture? texture, Rect bounds)
    {
        var (left, right, bottom, top) = (Cell(bounds.X), Cell(bounds.Right), Cell(bounds.Y), Cell(bounds.Top));
        ushort index = 0;
        for (var row = bottom; row <= top; row++)
        {
            var cells = Row(row);
            while (cells.IndexOfAnyExceptInRange((ushort)0, index) is >= 0 and var higher) index = cells[higher];
        }

        while (index < Count && _batches[index].Texture != texture) index++;
        if (index == Count) Open(texture);
        for (var row = bottom; row <= top; row++) Row(row).Fill(index);
        return _batches[index].Triangles;

        Span<ushort> Row(int row) => _topmost.AsSpan(row * Side + left, Math.Max(0, right - left + 1));
    }

    public void Clear()
    {
        if (Count > 1) Array.Clear(_topmost);
        Count = 0;
    }

    private static int Cell(float position) => Math.Clamp((int)(position / CellSize), 0, Side - 1);

    /// <summary>
    /// Takes the list that drew with the same texture before, if one is spare: it has room for much the same shapes, where a
    /// list that held others would have to grow, and the batches' order shifts whenever a shape comes or goes.
    /// </summary>
    private void Open(TTexture? texture)
    {
        var spare = Count;
        while (spare < _batches.Count && _batches[spare].Texture != texture) spare++;
        if (spare == _batches.Count) spare = Count;
        if (spare == _batches.Count) _batches.Add((texture, new()));
        (_batches[Count], _batches[spare]) = (_batches[spare], _batches[Count]);
        _batches[Count] = (texture, _batches[Count].Triangles);
        _batches[Count++].Triangles.Clear();
    }
}
