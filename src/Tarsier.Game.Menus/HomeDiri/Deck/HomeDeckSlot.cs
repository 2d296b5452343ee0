/*
 * Turns a press on one of the buttons into an OnClick with its index. A press doesn't repaint the
 * row: the highlight moves when ButtonPresssed is called.
 */
using Tarsier.Kit;

namespace Tarsier.S4;

/// <summary>The row of buttons that choose the equipped deck.</summary>
public sealed class HomeDeckSlot : Component
{
    public required IReadOnlyList<Button> buttons;
    public required IReadOnlyList<Graphic> images;
    public required IReadOnlyList<Label> texts;

    public event Action<int>? OnClick;

    public void ButtonPresssed(int _index)
    {
        // The three lists run in parallel; an index outside the row highlights none.
        for (var i = 0; i < buttons.Count; i++)
        {
            (images[i].Color, texts[i].Color) = i == _index ? (Palette.Action, Color.Black) : (Palette.Raised, Color.White);
        }
    }

    protected override void OnCreate()
    {
        foreach (var (index, button) in buttons.Index()) button.Clicked.Listen(() => Click(index));
    }

    private void Click(int index)
    {
        HomeSound.SoftClick.Play();
        OnClick?.Invoke(index);
    }
}
