/*
 * Builds the page where a player types a code and confirms it. Submitting the field or pressing
 * the redeem button calls OnClickCanjear, and the confirm dialog's button calls Redeemcode. The
 * error title, locked panel, confirm layer and waiting cover start hidden and are handed to the
 * Redeem_Controller. The help and armoury dialogs are opened and closed by handlers set here,
 * without the controller.
 */
using Tarsier.Kit;
using Tarsier.S4;

namespace Tarsier.RewardSystem;

public static class RedeemPage
{
    private const float GiftSize = 380;

    /// <summary>A layer for a page of the home: it covers its parent, and keeps clear of the bar.</summary>
    /// <param name="back">A button for the header, where the page is opened from another.</param>
    public static Redeem_Controller Build(Button? back = null)
    {
        // Created before the layout because the handlers below are its methods. Initializers run
        // in the order written, so lockedPanel has to come before Timer, which uses the countdown
        // label that it hands out.
        var page = new Redeem_Controller
        {
            inputCode = Ui.Field(Copy.Redeem("codePlaceholder"), Redeem_Controller.LongestCode).Named("Code"),
            redeemTitle = Ui.Heading(Copy.Redeem("enterCode")).OneLine(),
            errorCodeTitle = Ui.Heading(Copy.Redeem("badCode")).Tinted(Palette.Red).OneLine().Hidden(),
            codeToConfirm = Ui.Title().Tinted(Palette.Action).OneLine(),
            principalPanel = Ui.Card().Object,
            lockedPanel = LockedPanel(out var countdown),
            confirmCodePanel = Ui.Layer("Confirm").Hidden(),
            waitingCover = Ui.Cover().Holding(Ui.Spinner().At(Anchor.Center)).Hidden().Object,
            Timer = new Redeem_Clock { timerTxt = countdown },
        };
        page.inputCode.Submitted.Wire(page.OnClickCanjear);
        // The two titles are neighbours and only the second starts hidden, so one can stand in for
        // the other without moving the field.
        page.principalPanel.Holding(
            page.redeemTitle,
            page.errorCodeTitle,
            Ui.Caption(Copy.Redeem("codeRule")),
            page.inputCode,
            Ui.PrimaryButton(Copy.Redeem("redeem")).Named("Redeem").Sounding(null).Does(page.OnClickCanjear));
        // Redeemcode is wired only here, so on this page a code has to pass the confirm dialog
        // first.
        var confirm = Ui.PrimaryButton(Copy.Redeem("confirm")).OnKey(Key.Enter).Does(page.Redeemcode);
        Dialog(page.confirmCodePanel, Copy.Redeem("confirmCode"), page.codeToConfirm, confirm);

        // Made empty and filled afterwards, because the armoury's shop button needs the layer it
        // will close.
        var (help, armoury) = (Ui.Layer("Help").Hidden(), Ui.Layer("Armoury").Hidden());
        Dialog(help, Copy.Redeem("helpTitle"), Ui.Body(Copy.Redeem("help")).Left());
        Dialog(armoury, Copy.Redeem("armoury"), Ui.Body(Copy.Redeem("armouryAbout")), ShopButton(armoury));

        var column = Ui.PageColumn(
            Ui.Header(back, Ui.Title(Copy.Redeem("codesTitle")), Ui.IconButton("icons/help").Does(() => help.SetActive(true))),
            Ui.Group("Gift", Gift()).Flex(),
            page.principalPanel,
            page.lockedPanel,
            Ui.ListRow("icons/store", Copy.Redeem("armoury")).Does(() => armoury.SetActive(true))).Stretched(HomeLayout.Page);
        var modals = Ui.Canvas("Modals", CanvasOrder.Modal, page.confirmCodePanel, help, armoury, page.waitingCover);
        // The clock is both attached to the page and held by the controller, as one and the same
        // instance.
        return Ui.Layer("RedeemPage", column, modals).With(page.Timer).Add(page);
    }

    /// <summary>
    /// The glow and rays are multiples of the picture's size, so changing GiftSize scales the whole
    /// crest.
    /// </summary>
    private static SceneObject Gift() => Ui.Group(
            "Crest",
            Ui.Glow(Palette.Magenta, GiftSize * 2.2f),
            Ui.Rays(Palette.Yellow, GiftSize * 1.9f),
            Ui.Picture("rewards/ending-haul").Sized(GiftSize).At(Anchor.Center).With(new Kit.Idle { Bob = 10 }))
        .Sized(GiftSize).At(Anchor.Center);

    /// <summary>
    /// The label is handed out because it is nested in the card, and the clock needs it to write
    /// the time left.
    /// </summary>
    private static SceneObject LockedPanel(out Label countdown) => Ui.Card(
        Ui.Icon("icons/lock", Space.Target).Tinted(Palette.Red),
        Ui.Heading(Copy.Redeem("locked")),
        Ui.Body(Copy.Redeem("lockedAbout")).Tinted(Palette.Muted),
        Ui.Text("", TextSize.Title * 1.5f, FontWeight.ExtraBold).As(out countdown)).Named("Locked").Hidden().Object;

    /// <summary>
    /// The address is read from the settings when the button is pressed, not when the page is
    /// built. The armoury is hidden as well, so the player comes back to the page itself.
    /// </summary>
    private static KitButton ShopButton(SceneObject armoury) =>
        Ui.PrimaryButton(Copy.Redeem("openShop")).Sounding(MenuSound.Click.Clip).Does(() =>
    {
        Device.Links.Open(RedeemSettings.Instance.shopUrl);
        armoury.SetActive(false);
    });

    /// <summary>Fills a layer with a modal that closes it. One with something to confirm can be cancelled too.</summary>
    private static void Dialog(SceneObject layer, Copy title, Label body, KitButton? confirm = null)
    {
        // Shared by the corner button and the cancel button. It only hides the layer and tells the
        // controller nothing. The confirm button does not call it, so a confirm handler has to see
        // to the hiding, as the shop button's does.
        void Close() => layer.SetActive(false);

        var close = Ui.CloseButton().Sounding(MenuSound.ShortBack.Clip).Does(Close);
        var header = Ui.Row(Space.Medium, Ui.Heading(title).Left().Flex(), close);
        // Without a confirm button, as for help, the spread adds nothing and the modal holds just
        // its header and body.
        ISceneItem[] buttons = confirm is null
            ? []
            : [Ui.Row(Space.Medium, Ui.SecondaryButton(Copy.Redeem("cancel")).Flex().Does(Close), confirm.Flex())];
        layer.Holding(Ui.Modal("Modal", [header, body, .. buttons]));
    }
}
