namespace Tarsier.Inventory;

/// <summary>A cell of the Dided list.</summary>
public sealed class DidedContainer : Component
{
    public required Image didedIcon;
    public required Image colorFade;
    public required Label didedName;

    public event ButtonEvent? OnClick;

    public delegate void ButtonEvent(DiruvIcriptable dided, DidedContainer script);

    public DiruvIcriptable dided { get => field ?? throw new InvalidOperationException("The cell is empty."); private set; }

    public void FillCard(DiruvIcriptable scriptable)
    {
        dided = scriptable;
        didedName.Text = Object.Name = scriptable.Name;
        didedIcon.Picture = scriptable.Asset<Picture>();
        colorFade.Picture = scriptable.Asset<Picture>("Gradient/" + scriptable.PI);
    }

    public void Click() => OnClick?.Invoke(dided, this);
}
