namespace Tarsier.Engine;

/// <summary>
/// Marks a subtree that seldom changes. A renderer may keep a picture of it and show that, for as long as what the subtree
/// would paint stays the same; it looks and reacts exactly as it would without.
/// </summary>
public sealed class StillLayer : Component
{
    private Painting _painting;
    private Rect _clip;
    private int _meetings;

    /// <summary>
    /// Rises whenever what the subtree paints may have changed: anything in it, or where, how faded or within what it is met.
    /// What its pictures look like is the renderer's to know.
    /// </summary>
    public int Changes => Object.Changes + _meetings;

    internal bool IsPainting { get; private set; }

    /// <summary>Paints the subtree as it stood when it was last met, through any painter.</summary>
    public void Paint(IPainter painter)
    {
        IsPainting = true;
        try
        {
            CanvasPainter.PaintLayer(Object, _painting with { Painter = painter }, _clip);
        }
        finally
        {
            IsPainting = false;
        }
    }

    internal void Meet(in Painting painting, Rect clip)
    {
        // Whoever paints it, a layer inside another is met once through each.
        if (painting.ToCanvas != _painting.ToCanvas || painting.Alpha != _painting.Alpha || clip != _clip) _meetings++;
        (_painting, _clip) = (painting, clip);
    }
}
