/*
 * Builds the news screen, the cards in its list and the article that a card leads to. Build gives
 * the controller a way to make cards instead of finished ones, so none exists until the controller
 * asks for it. The article is a sheet of its own, held by the news sheet and reached through
 * infoCard.
 */
using Tarsier.Kit;

namespace Tarsier.S4;

internal static class NewsUi
{
    public static CanvasAlphaAnimation Build()
    {
        var empty = Ui.EmptyNote("icons/mail", Copy.HomeDiri("noNews")).Named("NoMessages-Text");
        // The note for an empty list sits in the same column as the messages, so it must be hidden
        // when there are some.
        var list = Ui.Column(Space.Medium, empty);
        var news = new HomeMenuMessagesController
        {
            back = SheetUi.Back(),
            infoCard = Article(),
            noMessagesText = empty.Object,
            _messageCard = new(Card),
            messagesHolder = list.Object,
        };
        return SheetUi.Sheet("News", news.back, Copy.HomeDiri("news"), Ui.Scroll(list).Flex()).Holding(news.infoCard).With(news);
    }

    private static HomeMenuMessagesCard Card()
    {
        var (picture, expiry) = (Ui.ItemPicture(200), Ui.Caption().Left());
        var title = Ui.Text(default, 40, FontWeight.Bold).Left();
        picture.Show(null, Palette.Blue);
        var row = Ui.Row(Space.Large, picture, Ui.Column(Space.Tiny, title, expiry).Flex(), Ui.Icon("icons/next", 44).Tinted(Palette.Muted))
            .Padded(Space.Large).OnPanel();

        // The row is the button, the panel and the place of the dot all at once, so the controller
        // can change a card without searching its children.
        return row.Object.Add(new HomeMenuMessagesCard
        {
            title = title,
            messageImage = picture.Image,
            expireDate = expiry,
            indicatorDot = OptionsUi.Dot(row, Anchor.TopRight).At(Anchor.TopRight, -Space.Medium, -Space.Medium),
            cardButton = row.Pressable().Sounding(null),
            backPanel = row.Require<Box>(),
        });
    }

    private static HomeMenuMessagesCardInfo Article()
    {
        var (picture, title, text) = (Ui.Picture().Stretched(Space.Huge), Ui.Title(), Ui.Text(default, 40, FontWeight.Regular).Left());
        var artwork = Ui.Group("Artwork", Ui.Glow(Palette.Blue, 640), picture).Tall(600);
        var article = new HomeMenuMessagesCardInfo
        {
            title = title,
            picture = picture,
            description = text,
            scroll = Ui.Scroll(Ui.Column(Space.Large, artwork, title, Ui.Card(text).Padded(Space.Huge))).Flex(),
            button = Ui.PrimaryButton(Copy.HomeDiri("readMore"), "icons/link").Sounding(null),
            back = SheetUi.Back(),
        };
        // The sheet itself isn't returned: the component is attached to it, and the caller places
        // it through that.
        SheetUi.Sheet("Article", article.back, Copy.HomeDiri("news"), article.scroll, article.button).With(article);
        return article;
    }
}
