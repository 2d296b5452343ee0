namespace Tarsier.Engine;

/// <summary>
/// While one runs, the pointer aims the second pair of axes ("Horizontal1", "Vertical1"): a unit direction from the origin, such as
/// the player on screen, to the pointer, or nothing near the origin. Held arrow keys still win.
/// </summary>
public sealed class PointerAim : Component
{
    /// <summary>Canvas pixels about the origin in which the pointer aims nowhere.</summary>
    public const float DeadZone = Screen.ShortSide / 16;

    private static readonly List<PointerAim> Running = [];

    /// <summary>The last one to start running.</summary>
    public static PointerAim? Active => Running.Count > 0 ? Running[^1] : null;

    /// <summary>In canvas pixels, from the bottom left; the middle of the screen unless set.</summary>
    public Vector2? Origin { get; set; }

    public Vector2 Direction
    {
        get
        {
            var offset = Input.Pointer - (Origin ?? Screen.Size / 2);
            return offset.Length() < DeadZone ? Vector2.Zero : offset.Normalized;
        }
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}
