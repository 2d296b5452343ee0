namespace Tarsier.Halcyon6;

/// <summary>Slides its children across the screen as one pattern that repeats.</summary>
public sealed class DriftingSquares : Component
{
    /// <summary>Screen pixels a second.</summary>
    public Vector2 uvAnimationRate = new(10, 14);

    protected override void OnFrame()
    {
        var area = Object.Frame.Rect;
        for (var i = 0; i < Object.Children.Count; i++)
        {
            var square = Object.Children[i].Frame;
            var moved = square.Position + uvAnimationRate * Clock.DeltaTime;
            square.Position = new(Scalar.Repeat(moved.X, area.Width), Scalar.Repeat(moved.Y, area.Height));
        }
    }
}
