namespace Tarsier.PVP;

/// <summary>The room-code field: what is typed shows in capitals across the cells beside it, and a whole code may be searched.</summary>
public sealed class RoomKeyInput : Component
{
    public required Button joinBtn;

    /// <summary>The code in capitals.</summary>
    public string key = "";

    private TextField Field => field ??= this.Require<TextField>();

    public void setKeyInput()
    {
        key = RoomCode.Normalised(Field.Text);
        if (key != Field.Text) Field.SetSilently(key);
        Redraw();
    }

    public void clearKeyInput()
    {
        Field.SetSilently("");
        key = "";
        Redraw();
    }

    /// <summary>A tap on the field puts the caret after the code.</summary>
    public void keyInputClick() => Field.SetSilently(Field.Text);

    protected override void OnCreate()
    {
        Field.Accepts = char.IsAsciiLetterOrDigit;
        Field.Changed.Listen(_ => setKeyInput());
        Field.Released.Listen(keyInputClick);
        Field.Submitted.Listen(SearchOnEnter);
    }

    protected override void OnStart()
    {
        keyInputClick();
        setKeyInput();
    }

    private void SearchOnEnter()
    {
        if (joinBtn.IsUsable) joinBtn.Clicked.Raise();
    }

    private void Redraw()
    {
        var cells = Object.Parent?.Children.Where(cell => cell != Object).ToList() ?? [];
        for (var index = 0; index < Math.Min(Field.Limit, cells.Count); index++)
        {
            cells[index].GetInChildren<Label>(includeInactive: true)?.Text = RoomCode.Cell(key, index);
        }

        joinBtn.Interactable = RoomCode.CanSearch(key, Field.Limit, CombatUI_Controller.IsCalibrated, joinBtn.Interactable);
    }
}
