namespace Tarsier.S2;

/// <summary>Slides a panel to its other end each time that <see cref="move"/> is set.</summary>
public sealed class panelAnim : Component
{
    private const float ArrivalDistance = 10;

    /// <summary>A marker whose position is the far end.</summary>
    public required Frame finalstate;

    /// <summary>Pixels a second.</summary>
    public required float speed;

    public bool move;

    private Vector2 initpos;
    private Vector2 finalpos;

    protected override void OnStart() => (initpos, finalpos) = (Object.Frame.Position, finalstate.Position);

    protected override void OnFrame()
    {
        if (!move) return;

        var way = finalpos - Object.Frame.Position;
        if (way.Length() > ArrivalDistance) Object.Frame.Position += way * Math.Min(speed * Clock.DeltaTime / way.Length(), 1);
        else (move, initpos, finalpos) = (false, finalpos, initpos);
    }
}
