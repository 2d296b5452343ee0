/*
 * Eases a scroll list towards a cell, a share of the remaining way each frame. SnapTo only sets
 * the target; OnFrame moves the list and drops the target when near, at the bottom or dragged.
 */
namespace Tarsier.Inventory;

/// <summary>Slides the list on its object until a cell is within a row of the top.</summary>
public sealed class GridGlide : Component
{
    private const float CellPitch = 328;
    private const float Rate = 3;

    private float? snapTarget;

    public void SnapTo(ISceneItem cell)
    {
        Layout.Rebuild(this);
        var belowTop = cell.Object.Parent!.Frame.Rect.Top - cell.Object.LocalPosition.Y;
        // Leaves half a row above the cell: 1000 below the top aims at 836, and 100 aims at 0.
        snapTarget = Math.Max(0, belowTop - CellPitch / 2);
    }

    protected override void OnFrame()
    {
        if (snapTarget is not { } target) return;

        var list = this.Require<ScrollView>();
        var way = target - list.Offset.Y;
        var isAtBottom = way > 0 && list.Offset.Y >= list.Range.Y;
        if (Math.Abs(way) < CellPitch || isAtBottom || list.IsDragging) snapTarget = null;
        else list.Offset += Vector2.UnitY * way * Scalar.Clamp01(Clock.DeltaTime * Rate);
    }
}
