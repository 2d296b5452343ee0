namespace Tarsier.Engine;

/// <summary>Text in a rectangle: wrapped, aligned, and shrunk to fit if it is allowed to be.</summary>
public sealed class Label : Graphic, ILayoutContent
{
    private const float LineHeight = 1.28f;
    private const float CapHeight = 0.727f;
    private const float ShrinkStep = 2;
    private const float Tolerance = 1;

    /// <summary>In window pixels: anything smaller would be a smudge.</summary>
    private const float SmallestLegible = 3.5f;

    private readonly TextLayout _layout = new();
    private bool _isRead;
    private Vector2? _fittedTo;
    private float _fittedSize;
    private (string Text, int Characters) _drawn;

    public static ITypeface Typeface { get; set; } = new FixedPitch();

    /// <summary>
    /// While a label draws: whether it shows what it didn't show when last drawn, a new text or more of its characters, whose
    /// letters are then seen for the first time.
    /// </summary>
    public static bool DrawsNewText { get; private set; }

    public string Text { get; set => Change(ref field, value ?? ""); } = "";

    public float Size { get; set => Change(ref field, value); } = 34;

    /// <summary>The size that it may shrink to when the text doesn't fit; none keeps it at <see cref="Size"/>.</summary>
    public float? MinSize { get; set => Change(ref field, value); }

    public FontWeight Weight { get; set => Change(ref field, value); } = FontWeight.Regular;

    /// <summary>Extra room between letters, in ems.</summary>
    public float Tracking { get; set => Change(ref field, value); }

    public bool Wraps { get; set => Change(ref field, value); } = true;

    /// <summary>Off for what a player types: no tags are read, and a word longer than the line is split.</summary>
    public bool IsRich { get; set => Change(ref field, value); } = true;

    /// <summary>An <see cref="Anchor"/>.</summary>
    public Vector2 Align { get; set => Shows(ref field, value); } = Anchor.Center;

    /// <summary>For a typewriter: the rest keeps its room, so that words don't jump between lines.</summary>
    public int VisibleCharacters { get; set => Shows(ref field, value); } = int.MaxValue;

    /// <summary>Not counting tags.</summary>
    public int CharacterCount => Read().Runes.Count;

    /// <summary>The text as it reads on screen.</summary>
    public string PlainText => IsRich ? RichText.Strip(Text) : Text;

    public bool Overflows => Fitted().Runes.Count > 0 && !Fits();

    private float Pitch => _fittedSize * LineHeight;

    public float Measure(int axis)
    {
        _fittedTo = null;
        Read().Break(axis == 1 && Wraps ? Frame.Width / Size : float.MaxValue, !IsRich);
        return MathF.Ceiling(axis == 0 ? _layout.Width * Size : _layout.Lines.Count * Size * LineHeight);
    }

    /// <summary>The line-high sliver in front of a character of <see cref="Text"/>, in the label's own space.</summary>
    public Rect CaretAt(int index)
    {
        var rune = 0;
        while (rune < Fitted().Runes.Count && _layout.Runes[rune].Index < index) rune++;
        var line = _layout.Lines.Count - 1;
        while (_layout.Lines[line].Start > rune) line--;
        return new(LineOrigin(line) + new Vector2(_layout.Sum(_layout.Lines[line].Start, rune) * _fittedSize, 0), new(0, Pitch));
    }

    /// <summary>The place in <see cref="Text"/> nearest to a point of the label's own space.</summary>
    public int IndexAt(Vector2 point)
    {
        var last = Fitted().Lines.Count - 1;
        var number = Math.Clamp((int)MathF.Floor((LineOrigin(0).Y + Pitch - point.Y) / Pitch), 0, last);
        var (rune, end, _) = _layout.Lines[number];
        if (number < last) end--;
        for (var x = LineOrigin(number).X; rune < end && x + _layout.Advances[rune] * _fittedSize / 2 < point.X; rune++)
        {
            x += _layout.Advances[rune] * _fittedSize;
        }

        return rune < _layout.Runes.Count ? _layout.Runes[rune].Index : Text.Length;
    }

    protected internal override void Paint(in Painting painting)
    {
        if (Alpha <= 0 || Size * painting.Scale.Y * painting.Painter.PixelScale < SmallestLegible) return;
        var shown = (Text, Math.Min(VisibleCharacters, CharacterCount));
        DrawsNewText = shown != _drawn;
        _drawn = shown;

        for (var number = 0; number < Fitted().Lines.Count; number++)
        {
            // Pens run from the line's start, which the painter puts on a whole pixel: where a letter lands is the text's alone.
            var line = _layout.Lines[number];
            var toLine = Matrix3x2.CreateTranslation(LineOrigin(number)) * painting.ToCanvas;
            var pen = new Vector2(0, (Pitch - CapHeight * _fittedSize) / 2);
            for (var i = line.Start; i < Math.Min(line.End, VisibleCharacters); i++)
            {
                PaintRune(painting, toLine, _layout.Runes[i], pen);
                pen.X += _layout.Advances[i] * _fittedSize;
            }
        }

        DrawsNewText = false;
    }

    private void PaintRune(in Painting painting, in Matrix3x2 toLine, in StyledRune styled, Vector2 pen)
    {
        if (styled.Rune.Value is ' ' or '\n') return;

        var color = painting.Fade(styled.Color is { } own ? own.WithAlpha(own.A * Alpha) : Color);
        painting.Painter.DrawGlyph(styled.Rune, TextLayout.WeightOf(styled, Weight), _fittedSize, pen, toLine, color);
    }

    /// <summary>The bottom-left corner of a line.</summary>
    private Vector2 LineOrigin(int number)
    {
        var (rect, lines) = (Frame.Rect, _layout.Lines);
        var bottom = rect.Y + (rect.Height - lines.Count * Pitch) * Align.Y;
        return new(rect.X + (rect.Width - lines[number].Width * _fittedSize) * Align.X, bottom + (lines.Count - 1 - number) * Pitch);
    }

    private TextLayout Read()
    {
        if (!_isRead) _layout.Read(Text, IsRich, Weight, Tracking);
        _isRead = true;
        return _layout;
    }

    private TextLayout Fitted()
    {
        if (_fittedTo == Frame.Size) return _layout;

        _fittedTo = Frame.Size;
        for (_fittedSize = Size; ; _fittedSize = Math.Max(_fittedSize - ShrinkStep, MinSize.Value))
        {
            Read().Break(Wraps ? Frame.Width / _fittedSize : float.MaxValue, !IsRich);
            if (Fits() || MinSize is null || _fittedSize <= MinSize) return _layout;
        }
    }

    private bool Fits() =>
        _layout.Width * _fittedSize <= Frame.Width + Tolerance
            && (_layout.Lines.Count - 1) * Pitch + _fittedSize <= Frame.Height + Tolerance;

    private void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value)) return;
        (setting, _isRead, _fittedTo) = (value, false, null);
        ObjectOrNull?.Touch();
        if (ObjectOrNull is { } owner) Layout.Invalidate(owner);
        else Layout.Invalidate();
    }
}
