/*
 * Builds the window that confirms a purchase and the one that reports an error, plus the header
 * row that the offer pop-ups use too. Both methods create the modal with its labels first, wire
 * its buttons to its own methods, and attach it to a window that starts hidden. The confirmation
 * has three alternative endings, kept in modos by position.
 */
using Tarsier.Kit;

namespace Tarsier.StoreManagment;

/// <summary>The confirmation and the error.</summary>
internal static class StoreModals
{
    public static str_ConfirmationModal Confirmation()
    {
        var (price, giftText) = (StoreCards.Price(TextSize.Title), Ui.Body().Tinted(Palette.Muted));
        var modal = new str_ConfirmationModal
        {
            picture = Ui.ItemPicture(260).With(new Idle { Bob = 6 }),
            itemName = Ui.Heading(),
            didedAbout = Ui.Body(Copy.Store("didedAbout")).Tinted(Palette.Muted).Hidden(),
            priceLine = price,
            wPText = giftText,
            modos = [.. new ISceneItem[] { price, Ui.Body(Copy.Store("owned")).Tinted(Palette.Yellow), giftText }
                .Select(line => Ui.Column(Space.Large, line).Object)],
        };
        Copy[] words = [Copy.Store("buy"), Copy.Store("buyAnyway"), Copy.Store("take")];
        // Pairs by position: the price goes with "buy", the owned note with "buyAnyway", the gift
        // text with "take". Zip stops at the shorter list, so a mode added without a word would
        // have no button. The three buttons share a name, the Enter key and one action.
        foreach (var (mode, word) in modal.modos.Zip(words))
            mode.Holding(Ui.PrimaryButton(word).Named("Confirm").Sounding(StoreSound.Click).OnKey(Key.Enter).Does(modal.ButtonBuyAction));

        var header = Header(Ui.Heading(Copy.Store("confirmTitle")), StoreSound.Close, modal.CloseWindow);
        return Ui.Modal("Confirmation", [header, modal.picture, modal.itemName, modal.didedAbout, .. modal.modos]).Hidden().Add(modal);
    }

    public static str_ErrorModal Error()
    {
        var modal = new str_ErrorModal
        {
            Title = Ui.Heading(),
            errorText = Ui.Body(),
            errorCode = Ui.Caption(),
            upsiColor = Palette.Yellow,
        };
        // There is no header here, so this button and its Escape key are the ways to close that
        // the window itself offers.
        var close = Ui.SecondaryButton(Copy.Store("gotIt")).Sounding(null).OnKey(Key.Escape).Does(modal.CloseWindow);
        return Ui.Modal("Error", Ui.Icon("icons/warning", 128).Tinted(Palette.Muted), modal.Title, modal.errorText, modal.errorCode, close)
            .Hidden().Add(modal);
    }

    /// <summary>
    /// The title takes the spare width and so pushes the close button to the far end. The label
    /// passed in is itself changed to left alignment.
    /// </summary>
    public static StackLayout Header(Label title, string closingSound, Action close) =>
        Ui.Row(Space.Medium, title.Left().Flex(), Ui.CloseButton().Sounding(closingSound).Does(close));
}
