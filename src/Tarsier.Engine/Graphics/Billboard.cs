namespace Tarsier.Engine;

/// <summary>A flat picture or sprite in space: a halo, a blob shadow, an icon over a creature.</summary>
public sealed class Billboard : Renderer
{
    /// <summary>A share of its size by which a card floats over the ground, so that the two don't flicker through each other.</summary>
    private const float GroundClearance = 0.015f;

    public Picture? Picture { get; set; }

    /// <summary>Shown when there is no picture.</summary>
    public Sprite Sprite { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    public Facing Facing { get; set; }

    public Color Color
    {
        get => Color.From(Finish.Bottom.Resolve(Material));
        set => Finish = Finish.Painted(value, value);
    }

    public bool Glows
    {
        get => Finish.Look == Look.Add;
        set => Finish = Finish with { Look = value ? Look.Add : Look.Unlit };
    }

    internal override IEnumerable<Vector3> Extent => Picture is null ? [] : Ball(Math.Max(Size.X, Size.Y) / 2);

    internal override void Draw(DrawList list, in Matrix4x4 world, float opacity)
    {
        var (right, up) = Axes(list.Lens, world);
        (right, up) = (right * Size.X / 2, up * Size.Y / 2);
        var color = Finish.Colors(Material, opacity).Bottom;
        if (color.W <= 0 || !list.Lens.Sees(world.Translation, (right + up).Length())) return;

        var centre = Facing == Facing.Ground ? Vector3.Transform(Vector3.UnitY * Size.X * GroundClearance, world) : world.Translation;
        using var blending = list.Blend(centre, Picture);
        blending.AddCard(centre, right, up, Sprite, Vertex.Pack(color, Glows));
    }

    private (Vector3 Right, Vector3 Up) Axes(in Lens lens, in Matrix4x4 world)
    {
        var (x, y, z) = (world.X.AsVector3(), world.Y.AsVector3(), world.Z.AsVector3());
        return Facing switch
        {
            Facing.Fixed => (-x, y),
            Facing.Ground => (x, z),
            _ => (lens.Right * x.Length(), lens.Up * y.Length()),
        };
    }
}
