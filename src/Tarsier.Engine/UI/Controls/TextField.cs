namespace Tarsier.Engine;

/// <summary>
/// Editable text. The edit ends with Tab, Escape or a press anywhere else. Enter ends it too but, as on any desktop, leaves the field with
/// the keyboard, so that a refused entry can be mended at once.
/// </summary>
public sealed class TextField : Control, IDragHandler
{
    private const char Bullet = '•';
    private const float CaretRoom = 4;
    private const double DoubleClickTime = 0.5;
    private const float DoubleClickReach = 8;

    private readonly TextEditor _editor = new();
    private float _scroll;
    private (double Time, Vector2 Position) _lastPress = (double.MinValue, default);

    // Whether the text has changed since the edit began or Enter last ended it, so that leaving then says nothing new.
    private bool _uncommitted;

    /// <summary>Shows the text. It is stretched over a masked parent, inside which it slides to keep the caret in view.</summary>
    public required Label View { get; init; }

    /// <summary>Shown while there is no text.</summary>
    public Label? Placeholder { get; init; }

    public bool IsMultiline { get; init; }

    public bool IsPassword
    {
        get;
        set
        {
            field = value;
            if (IsRunning) Show();
        }
    }

    /// <summary>The most characters it holds; 0 is no limit.</summary>
    public int Limit { get => _editor.Limit; set => _editor.Limit = value; }

    /// <summary>Which characters may be typed or pasted; any, when none is given.</summary>
    public Func<char, bool>? Accepts { get; set; }

    public Signal<string> Changed { get; } = new();

    public Signal EditStarted { get; } = new();

    public Signal<string> EditEnded { get; } = new();

    /// <summary>Raised after <see cref="EditEnded"/> when it was Enter that ended the edit; the field keeps the keyboard.</summary>
    public Signal Submitted { get; } = new();

    public string Text { get => _editor.Text; set => Edit(() => _editor.Replace(value)); }

    /// <summary>The last frame in which a field had the keyboard; shortcuts keep quiet meanwhile.</summary>
    internal static int LastEditFrame { get; set; } = int.MinValue;

    internal TextEditor Editor => _editor;

    internal double LastInputTime { get; private set; }

    public void SetSilently(string text)
    {
        _editor.Replace(text);
        Show();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        var point = Canvas.FromScreen(View, pointer.Position);
        var isDouble = Clock.UnscaledTime - _lastPress.Time < DoubleClickTime
            && Vector2.Distance(pointer.Position, _lastPress.Position) < DoubleClickReach;

        // A third press starts afresh.
        _lastPress = (isDouble ? double.MinValue : Clock.UnscaledTime, pointer.Position);
        if (!isDouble) MoveCaret(point, Input.IsHeld(Key.Shift));
        else if (IsPassword) Edit(_editor.SelectAll);
        else Edit(() => _editor.SelectWordAt(View.IndexAt(point)));
    }

    public bool TakesDrag(PointerEvent pointer) => HasFocus;

    public void OnDrag(PointerEvent pointer) => MoveCaret(Canvas.FromScreen(View, pointer.Position), select: true);

    /// <summary>Takes this frame's keystrokes for whichever field is being edited.</summary>
    internal static void RouteKeys()
    {
        // A panel over the field, a question or a spinner, holds its keys until it goes, as a dialog would. Finding what is over it
        // searches the whole screen, so it is asked only when there are keys to hold or a focus to drop.
        if (Focused is TextField field && (Input.Keystrokes.Count > 0 || !field.IsUsable) && !HitTest.Reaches(field)) return;

        for (var i = 0; i < Input.Keystrokes.Count; i++)
        {
            var stroke = Input.Keystrokes[i];
            if (Focused is TextField) LastEditFrame = Clock.Frame;
            if (stroke.Key == Key.Tab) FocusNext(stroke.Shift ? -1 : 1);
            else (Focused as TextField)?.Take(stroke);
        }

        if (Focused is TextField { IsUsable: false }) Focused = null;
    }

    protected override void OnCreate()
    {
        (View.IsRich, View.Wraps, View.MinSize) = (false, IsMultiline, null);
        View.Object.Add(new TextCursor(this));
    }

    protected override void OnEnable() => Show();

    protected override void OnFocus()
    {
        (LastInputTime, _uncommitted) = (Clock.UnscaledTime, true);
        EditStarted.Raise();
    }

    protected override void OnBlur()
    {
        if (_uncommitted) EditEnded.Raise(Text);
    }

    private static void FocusNext(int step)
    {
        var fields = Scene.FindAll<TextField>().FindAll(field => field.IsUsable && HitTest.Reaches(field));
        var current = fields.FindIndex(field => field.HasFocus);
        Focused = null;
        if (fields.Count == 0) return;

        var next = fields[current < 0 ? 0 : (current + step + fields.Count) % fields.Count];
        Focused = next;
        next._editor.SelectAll();
    }

    private void Take(Keystroke stroke)
    {
        switch (stroke.Key)
        {
            case Key.None: Type(stroke.Character.ToString()); break;
            case Key.Enter when IsMultiline: Edit(() => _editor.Insert("\n")); break;
            case Key.Enter: Submit(); break;
            case Key.Escape: Focused = null; break;
            case Key.V when stroke.Control: Type(Input.Clipboard.Text); break;
            case Key.C or Key.X when stroke.Control: Copy(cut: stroke.Key == Key.X); break;
            case Key.Up or Key.Down: MoveByLine(stroke.Key == Key.Up ? 1 : -1, stroke.Shift); break;
            default: Edit(() => _editor.Press(stroke)); break;
        }
    }

    private void Submit()
    {
        _uncommitted = false;
        EditEnded.Raise(Text);
        Submitted.Raise();
    }

    private void Type(string text)
    {
        var allowed = string.Concat(text.Where(c => (!char.IsControl(c) || (IsMultiline && c == '\n')) && Accepts?.Invoke(c) != false));
        if (allowed.Length > 0) Edit(() => _editor.Insert(allowed));
    }

    private void Copy(bool cut)
    {
        if (IsPassword || _editor.SelectedText.Length == 0) return;
        Input.Clipboard.Text = _editor.SelectedText;
        if (cut) Edit(() => _editor.Insert(""));
    }

    private void MoveByLine(int lines, bool select)
    {
        var caret = View.CaretAt(_editor.Caret);
        MoveCaret(caret.Center + new Vector2(0, caret.Height * lines), select);
    }

    private void MoveCaret(Vector2 point, bool select) => Edit(() => _editor.MoveTo(View.IndexAt(point), select));

    private void Edit(Action change)
    {
        var before = Text;
        change();
        LastInputTime = Clock.UnscaledTime;
        Show();
        if (Text == before) return;
        _uncommitted = true;
        Changed.Raise(Text);
    }

    private void Show()
    {
        View.Text = IsPassword ? new(Bullet, Text.Length) : Text;
        Placeholder?.SetActive(Text.Length == 0);
        if (View.Object.Parent?.FrameOrNull is { Rect.IsEmpty: false } window) KeepCaretInView(window.Size);
    }

    // The label grows to hold all the text, and slides so that the caret stays in the window.
    private void KeepCaretInView(Vector2 window)
    {
        var axis = IsMultiline ? 1 : 0;
        var excess = Math.Max(View.Measure(axis) + CaretRoom - window[axis], 0);
        View.Frame.SizeDelta = Vector2.Zero.WithElement(axis, excess);

        var (caret, whole) = (View.CaretAt(_editor.Caret), View.Frame.Rect);
        var (near, far) = IsMultiline ? (whole.Top - caret.Top, whole.Top - caret.Y) : (caret.X - whole.X, caret.X - whole.X + CaretRoom);
        _scroll = Math.Clamp(Math.Max(Math.Min(_scroll, near), far - window[axis]), 0, excess);
        View.Frame.Position = IsMultiline ? new(0, _scroll - excess / 2) : new(excess / 2 - _scroll, 0);
    }
}
