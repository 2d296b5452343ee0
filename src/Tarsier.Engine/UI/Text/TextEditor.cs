/*
 * Holds the text, caret and anchor of an edited field, and changes them as keys, clicks and typed
 * text arrive. The selection is the span between _anchor and Caret, in either order, and is empty
 * when they meet. Text changes only in Insert, which writes over the selection: Replace selects
 * everything first, and Erase selects what is to go. Indexes count UTF-16 units, so Insert and
 * Step take care not to part a surrogate pair.
 */
namespace Tarsier.Engine;

/// <summary>A text with a caret and a selection, and the editing keys of any desktop.</summary>
public sealed class TextEditor
{
    private int _anchor;

    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The most characters it holds; 0 is no limit.</summary>
    public int Limit { get; set; }

    public (int Start, int End) Selection => (Math.Min(_anchor, Caret), Math.Max(_anchor, Caret));

    public string SelectedText => Text[Selection.Start..Selection.End];

    public void Replace(string text)
    {
        SelectAll();
        Insert(text);
    }

    public void SelectAll() => (_anchor, Caret) = (0, Text.Length);

    /// <summary>Selects the word at a place, or the spaces there, as a double click does.</summary>
    public void SelectWordAt(int index)
    {
        if (Text.Length == 0) return;

        var at = Math.Clamp(index, 0, Text.Length - 1);
        // Grows outwards from one character while the neighbours are of the same kind: in "ab
        // cd", index 2 gives 2 to 4, the two spaces.
        var (start, end, isSpace) = (at, at + 1, char.IsWhiteSpace(Text[at]));
        while (start > 0 && char.IsWhiteSpace(Text[start - 1]) == isSpace) start--;
        while (end < Text.Length && char.IsWhiteSpace(Text[end]) == isSpace) end++;
        (_anchor, Caret) = (start, end);
    }

    public void MoveTo(int index, bool select)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        if (!select) _anchor = Caret;
    }

    /// <summary>Types over the selection, as much as there is room for.</summary>
    public void Insert(string text)
    {
        var (start, end) = Selection;
        // The selection gives its room back: limit 5, five characters, two selected leaves room
        // for 2. The floor of 0 covers a limit set below the present length.
        var room = Limit > 0 ? Math.Max(Limit - Text.Length + end - start, 0) : int.MaxValue;
        // A cut just after a high surrogate would leave half a character, so that half is dropped
        // too.
        if (text.Length > room) text = text[..(room > 0 && char.IsHighSurrogate(text[room - 1]) ? room - 1 : room)];
        Text = string.Concat(Text.AsSpan(0, start), text, Text.AsSpan(end));
        MoveTo(start + text.Length, select: false);
    }

    public void Press(Keystroke stroke)
    {
        // Without Shift, an arrow key only drops the selection and lands on its edge, without
        // taking a step.
        var collapses = _anchor != Caret && !stroke.Shift;
        switch (stroke.Key)
        {
            case Key.Left: MoveTo(collapses ? Selection.Start : Step(-1, stroke.Control), stroke.Shift); break;
            case Key.Right: MoveTo(collapses ? Selection.End : Step(1, stroke.Control), stroke.Shift); break;
            case Key.Home: MoveTo(0, stroke.Shift); break;
            case Key.End: MoveTo(Text.Length, stroke.Shift); break;
            case Key.Backspace: Erase(-1, stroke.Control); break;
            case Key.Delete: Erase(1, stroke.Control); break;
            case Key.A when stroke.Control: SelectAll(); break;
        }
    }

    private void Erase(int direction, bool byWord)
    {
        // With nothing selected, the step leaves the anchor behind and so selects what Insert("")
        // then removes. At either end of the text MoveTo clamps the step back, and nothing is
        // erased.
        if (_anchor == Caret) MoveTo(Step(direction, byWord), select: true);
        Insert("");
    }

    private int Step(int direction, bool byWord)
    {
        var index = Caret + direction;
        // By word it stops where the character before is a space: in "ab cd" both 0 going right
        // and 5 going left end at 3.
        while (index > 0 && index < Text.Length && (char.IsLowSurrogate(Text[index]) || (byWord && !char.IsWhiteSpace(Text[index - 1]))))
        {
            index += direction;
        }

        return index;
    }
}
