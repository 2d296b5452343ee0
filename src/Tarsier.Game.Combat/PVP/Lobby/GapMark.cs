namespace Tarsier.PVP;

/// <summary>Keeps a mark in the middle of the gap between the first two rows of its column, such as the duel's versus mark.</summary>
public sealed class GapMark : Component
{
    protected override void OnLateFrame()
    {
        if (Object.Parent is not { } rows) return;

        SceneObject? first = null, second = null;
        foreach (var child in rows.Children)
        {
            if (child == Object || !child.ActiveSelf) continue;
            if (first is null) first = child;
            else second ??= child;
        }

        if (first is null || second is null) return;

        // Screen y points up: the first row stands above the second.
        var (above, below) = (Canvas.ScreenRect(first), Canvas.ScreenRect(second));
        var middle = new Vector2(above.Center.X, (above.Y + below.Top) / 2);
        Object.Frame.Position = Canvas.FromScreen(rows, middle) - rows.Frame.Rect.Center;
    }
}
