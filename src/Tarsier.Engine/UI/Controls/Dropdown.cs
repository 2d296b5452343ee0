namespace Tarsier.Engine;

public sealed class Dropdown : Button
{
    private IReadOnlyList<string> _options = [];
    private int _value;

    public required Label Caption { get; init; }

    /// <summary>
    /// Inactive until opened. It should be a canvas in front, covering the screen with a button that calls <see cref="Close"/>.
    /// </summary>
    public required SceneObject Popup { get; init; }

    public required ScrollView List { get; init; }

    /// <summary>A row with a label in it; it is switched on when it is the chosen one.</summary>
    public required ObjectTemplate<Toggle> Row { get; init; }

    public Signal<int> Changed { get; } = new();

    public IReadOnlyList<string> Options
    {
        get => _options;
        set
        {
            _options = value;
            SetSilently(_value);
        }
    }

    public int Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetSilently(value);
            if (_value != before) Changed.Raise(_value);
        }
    }

    public void SetSilently(int value)
    {
        _value = Math.Clamp(value, 0, Math.Max(_options.Count - 1, 0));
        Caption.Text = _options.ElementAtOrDefault(_value) ?? "";
    }

    public void Close() => Popup.SetActive(false);

    public override void OnClick(PointerEvent pointer)
    {
        if (IsUsable) Open();
        base.OnClick(pointer);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    private void Open()
    {
        List.Content.DestroyChildren();
        for (var i = 0; i < _options.Count; i++) AddRow(i);
        Popup.SetActive(true);
        Layout.Rebuild(Popup);
        if (_options.Count > 0) List.Reveal(List.Content.Children[_value]);
    }

    private void AddRow(int index)
    {
        var row = Row.Instantiate(List.Content);
        row.GetInChildren<Label>()?.Text = _options[index];
        row.SetSilently(index == _value);
        row.Clicked.Listen(() =>
        {
            Close();
            Value = index;
        });
    }
}
