using Microsoft.Xna.Framework.Graphics;

namespace Tarsier.Desktop;

internal enum DepthUse
{
    None,
    Read,
    Write,
}

/// <summary>
/// Nested masks as stencil states: each depth of nesting owns one bit. The top bit marks what a picture yet to come hides, and
/// turns away everything drawn there while it is in force.
/// </summary>
internal sealed class MaskStack
{
    private const int HiddenBit = 0x80;

    private readonly Dictionary<(DepthUse, int Tested, int Wanted), DepthStencilState> _tests = [];
    private readonly Dictionary<(int Bit, bool Set), DepthStencilState> _writes = [];
    private readonly Stack<Rect> _areas = [];
    private int _wanted;

    /// <summary>Marks where the hidden bit is set.</summary>
    public static readonly DepthStencilState Hiding = new()
    {
        DepthBufferEnable = false,
        StencilEnable = true,
        StencilPass = StencilOperation.Replace,
        StencilWriteMask = HiddenBit,
        ReferenceStencil = HiddenBit,
    };

    /// <summary>Whether a draw in that state leaves alone every pixel where the hidden bit is set.</summary>
    public static bool TurnsAwayHidden(DepthStencilState state) =>
        state is { StencilEnable: true, StencilFunction: CompareFunction.Equal } &&
        (state.StencilMask & HiddenBit) != 0 && (state.ReferenceStencil & HiddenBit) == 0;

    /// <summary>Whether the hidden bit turns drawing away.</summary>
    public bool IsHiding { get; set; }

    public bool IsEmpty => _areas.Count == 0;

    private int NextBit => 1 << _areas.Count;

    /// <summary>Lets through what the masks in force allow.</summary>
    public DepthStencilState Testing(DepthUse depth)
    {
        var tested = (NextBit - 1) | (IsHiding ? HiddenBit : 0);
        var key = (depth, tested, _wanted);
        if (_tests.TryGetValue(key, out var state)) return state;
        return _tests[key] = new()
        {
            DepthBufferEnable = depth != DepthUse.None,
            DepthBufferWriteEnable = depth == DepthUse.Write,
            StencilEnable = tested != 0,
            StencilFunction = CompareFunction.Equal,
            StencilMask = tested,
            ReferenceStencil = _wanted,
        };
    }

    /// <summary>Sets or clears the bit of the mask that is not in force yet, or no longer.</summary>
    public DepthStencilState Writing(bool set)
    {
        if (_writes.TryGetValue((NextBit, set), out var state)) return state;
        return _writes[(NextBit, set)] = new()
        {
            DepthBufferEnable = false,
            StencilEnable = true,
            StencilPass = StencilOperation.Replace,
            StencilWriteMask = NextBit,
            ReferenceStencil = set ? NextBit : 0,
        };
    }

    public void Push(Rect area, bool cutOut)
    {
        if (!cutOut) _wanted |= NextBit;
        _areas.Push(area);
    }

    /// <summary>Gives back the area in which the mask's bit has to be cleared.</summary>
    public Rect Pop()
    {
        var area = _areas.Pop();
        _wanted &= ~NextBit;
        return area;
    }
}
