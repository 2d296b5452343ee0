/*
 * Builds a help sheet from a list of pages, with a pager, a header, and a footer of arrows around
 * a page counter. Build returns the Tutorial component that runs the sheet, and the caller must
 * still place it among its overlays. Opener makes the button that opens it, so it needs the same
 * instance.
 */
using Tarsier.Kit;

namespace Tarsier.Inventory;

internal static class HelpPanel
{
    private const float PictureSize = 760;

    public static Tutorial Build(params Page[] pages)
    {
        // Page count and pager come from the same array, so the counter and the arrows' limits
        // agree with what can be shown.
        var help = new Tutorial
        {
            snapScroll = Ui.Pager(pages.Select(Laid)).Stretched(Insets.Of(0, 200)),
            prevButton = Ui.IconButton("icons/back").Named("previous").Sounding(null).OnKey(Key.Left).At(Anchor.Left),
            nextButton = Ui.IconButton("icons/next").Sounding(null).OnKey(Key.Right).At(Anchor.Right),
            pagination = Ui.Strong().At(Anchor.Center),
            maxPages = pages.Length,
        };
        // Wired after construction, since the handlers belong to the object being built.
        help.prevButton.Does(help.PrevPage);
        help.nextButton.Does(help.NextPage);
        var header = Ui.Header(Ui.BackButton().Sounding(null).Does(help.CloseTutorial), Ui.Title(Copy.Inventory("help")));
        var footer = Ui.Group("Footer", help.prevButton, help.pagination, help.nextButton).Sized(480, Space.ControlHeight);
        // The component sits on the sheet itself, so switching it on or off shows or hides the
        // whole help.
        ListUi.Sheet("Help", help.snapScroll, header.Across(Anchor.Top, -Space.Edge, Space.Edge), footer.At(Anchor.Bottom, 0, Space.Target))
            .With(help);
        return help;
    }

    public static KitButton Opener(Tutorial help) => Ui.IconButton("icons/help").Sounding(null).Does(help.Open);

    /// <summary>One page of a help: its picture, bobbing, over a card of its words.</summary>
    internal static SceneObject Laid(Page page)
    {
        var picture = Ui.Picture(page.Picture).Sized(PictureSize).With(new Idle { Bob = 8 });
        var words = Ui.Card(Ui.Heading(page.Title), Ui.Body(page.Text).Tinted(Palette.Muted)).Padded(Space.Huge);
        // The stage has a fixed height and the picture moves inside it, so the bobbing doesn't
        // push the words about.
        var stage = Ui.Group("Picture", picture.At(Anchor.Center)).Tall(PictureSize);
        return Ui.Group("Page", Ui.Column(Space.Huge, stage, words).Stretched(Space.Edge));
    }

    public sealed record Page(string Picture, Copy Title, Copy Text);
}
