/*
 * Plays presses on an alchemy card in a scrolling list, and checks what the card offers when
 * selected. The constructor puts one card on screen and records its taps in a string, so a doubled
 * or mixed event would show as well. Input is posted as raw pointer events, and frames are stepped
 * for it to take effect.
 */
using Tarsier.Kit;
using Tarsier.S2;
using Tarsier.Tests.Definitions;

namespace Tarsier.Tests.Alchemy;

public sealed class GridItemTests : DefinitionTest
{
    private readonly GridItem _card = GridItemCard.Build();
    private readonly ScrollView _list;
    private string _heard = "";

    public GridItemTests()
    {
        // The tall gap makes the content longer than the view, without which no drag could scroll
        // it.
        _list = Ui.Scroll(Ui.Column(0, _card, Ui.Gap(4000))).Stretched();
        _card.EventReceptor = _list.Object;
        _card.OnTap += _ => _heard += "tap";
        _card.OnLongTap += _ => _heard += "long";
        Scene.Add(Ui.Canvas("Screen", 0, _list));
        // The layout must have run before the tests measure where the card is.
        Step(2);
    }

    [Theory]
    [InlineData(0.1f, 0, false, "tap", false)]
    [InlineData(0.5f, 0, false, "long", false)]
    [InlineData(0.1f, 50, false, "", true)]
    [InlineData(0.5f, 50, false, "long", false)]
    [InlineData(0.1f, 0, true, "", false)]
    [InlineData(0.5f, 0, true, "long", false)]
    public void APressIsATapALongTapOrAScroll(float seconds, float drag, bool locked, string heard, bool scrolls)
    {
        // The card is set back to Normal even when it was locked, and the cases show that the lock
        // still silences a tap but not a long tap.
        if (locked) _card.State = GridItem.States.Lock;
        _card.State = GridItem.States.Normal;
        var start = Canvas.ScreenRect(_card).Center;

        Input.Post(new InputEvent.ButtonChanged(PointerButton.Left, true, start));
        Pass(seconds);
        // Moves in three steps, 150 in all for a drag of 50. If the press has already counted as
        // long, the same movement no longer scrolls.
        for (var move = 1; move <= 3; move++)
        {
            Input.Post(new InputEvent.PointerMoved(start + new Vector2(0, drag * move)));
            Step();
        }

        Input.Post(new InputEvent.ButtonChanged(PointerButton.Left, false, Input.Pointer));
        Step(3);

        Assert.Equal((heard, scrolls), (_heard, Canvas.ScreenRect(_card).Center != start));
    }

    [Theory]
    [InlineData(ItemKind.Archive, 1, "forge", true)]
    [InlineData(ItemKind.Archive, 2, "upgrade", true)]
    [InlineData(ItemKind.Archive, 3, null, true)]
    [InlineData(ItemKind.Razir, 0, "blend", false)]
    [InlineData(ItemKind.Dided, 0, null, true)]
    [InlineData(ItemKind.Particle, 6, "fusion", false)]
    [InlineData(ItemKind.Particle, 0, null, false)]
    public void ASelectedCardOffersWhatSuitsItsItem(string kind, int id, string? action, bool equips)
    {
        // Archive 1 is left out, so it offers a forge; 2, at level 1, offers an upgrade; and 3, at
        // level 10, offers neither.
        Player.powerArchives = [new() { id = 2, lv = 1 }, new() { id = 3, lv = 10 }];

        _card.FillCard(Core.Instance.Find(kind, id));
        _card.State = GridItem.States.Selected;

        Assert.Equal(action is null ? null : Copy.Alchemy(action).Text, _card.alchemy.IsRunning ? _card.alchemyText.Text : null);
        Assert.Equal(equips, _card.equip.IsRunning);
    }
}
