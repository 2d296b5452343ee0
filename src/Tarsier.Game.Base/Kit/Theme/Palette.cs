/*
 * Names the interface's shared colours. Static fields initialise from top to bottom, so a colour
 * derived from another must stand below its source.
 */
namespace Tarsier.Kit;

public static class Palette
{
    public static readonly Color Ground = Color.Hex("#090A1F");
    public static readonly Color Sky = Color.Hex("#151845");
    public static readonly Color Panel = Color.Hex("#1A1D42");
    public static readonly Color Raised = Color.Hex("#252A5C");
    public static readonly Color Well = Color.Hex("#0E1030");
    public static readonly Color Outline = Color.Hex("#343A72");
    /// <summary>
    /// Ground at 82% opacity, which lets 18% of what lies behind show through.
    /// </summary>
    public static readonly Color Cover = Ground.WithAlpha(0.82f);

    public static readonly Color Text = Color.Hex("#F3F4FF");
    public static readonly Color Muted = Color.Hex("#9AA0CC");

    public static readonly Color Red = Color.Hex("#FF5470");
    public static readonly Color Orange = Color.Hex("#FF9F43");
    public static readonly Color Yellow = Color.Hex("#FFC93C");
    public static readonly Color Green = Color.Hex("#4BE08A");
    public static readonly Color Cyan = Color.Hex("#35D6F0");
    public static readonly Color Blue = Color.Hex("#5B7CFF");
    public static readonly Color Magenta = Color.Hex("#E45CF5");

    /// <summary>
    /// Takes its value from Cyan, so changing Cyan also recolours a focused text field's outline;
    /// ActionTop and ActionBottom have values of their own and don't follow.
    /// </summary>
    public static readonly Color Action = Cyan;
    public static readonly Color ActionTop = Color.Hex("#7BEBFF");
    public static readonly Color ActionBottom = Color.Hex("#22BEE6");
}
