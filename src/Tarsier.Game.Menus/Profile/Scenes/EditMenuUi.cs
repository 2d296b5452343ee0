/*
 * Builds the profile's edit menu in code and returns its ProfileEditMenu controller with the
 * references set. Build makes an outer layer that holds the main page, with the current shape and
 * title, beside two choice pages made by Choices, one for titles and one for shapes. TitleRow and
 * ShapeRow lay out a picture and a name in their own way, and both hand the result to Row, which
 * makes it a selectable button. The controller comes before the scene tree, because the tree is
 * put together from the items that it holds.
 */
using Tarsier.Kit;
using Tarsier.S4;

namespace Tarsier.Profile;

internal static class EditMenuUi
{
    private const float SlideSeconds = 0.25f;
    private const float ShapeSize = 420;

    private static readonly Vector2 ShapeCell = new(312, 340);

    /// <summary>It covers the bar, but belongs in the profile page, so that a swipe carries it away.</summary>
    public static ProfileEditMenu Build()
    {
        // The outer layer carries the fade and the inner page carries the slide. The choice pages
        // are siblings of the inner page, so sliding it away leaves them where they are.
        var (layer, mainPage) = (Ui.Layer("EditMenu"), Ui.Layer("Main"));
        var menu = new ProfileEditMenu
        {
            mainPanel = SheetUi.Fading(layer),
            mainMovePanel = mainPage.Add(new CanvasMoveAnimation { time = SlideSeconds, goRight = false }),
            titles = Choices<TitleScriptable>("Titles", Copy.Profile("titles"), Ui.Column(Space.Small), TitleRow),
            shapes = Choices<ProfileShapeScriptable>("Shapes", Copy.Profile("shapes"), Ui.Grid(3, ShapeCell, Space.Medium), ShapeRow),
            closeButton = Ui.CloseButton().Sounding(null),
            editTitle = Ui.SecondaryButton(Copy.Profile("changeTitle"), "icons/edit").Sounding(null),
            editPshape = Ui.SecondaryButton(Copy.Profile("changeShape"), "icons/edit").Sounding(null),
            mainTitle = Ui.Title().Tinted(Palette.Yellow).OneLine().Tall(200),
            mainImage = Ui.Picture().Sized(ShapeSize).At(Anchor.Center).With(new Idle { Bob = 8 }),
        };

        // The glow is 840 wide (420 * 2) and the rays are 756 (420 * 1.8), so both reach out past
        // the shape, and all of them scale with ShapeSize.
        var portrait = Ui.Group(
            "Portrait", Ui.Glow(Palette.Blue, ShapeSize * 2), Ui.Rays(Palette.Action, ShapeSize * 1.8f), menu.mainImage);
        mainPage.Holding(Ui.Sky(), Ui.PageColumn(
            Ui.Header(null, Ui.Title(Copy.Profile("edit")), menu.closeButton),
            Ui.Card(Ui.Overline(Copy.Profile("yourShape")), portrait.Flex(), menu.editPshape).Padded(Space.Huge).Flex(),
            Ui.Card(Ui.Overline(Copy.Profile("yourTitle")), menu.mainTitle, menu.editTitle).Padded(Space.Huge),
            Ui.Caption(Copy.Profile("moreToEarn"))));
        Ui.Canvas("Profile Edit", CanvasOrder.Modal, layer.Holding(menu.titles, menu.shapes, mainPage)).With(menu);
        return menu;
    }

    /// <summary>
    /// The row function is kept as a template and not called here. The list is both the holder
    /// given to the page and the content of the scroll view, so rows added to the holder scroll.
    /// The layer starts hidden.
    /// </summary>
    private static ChoicePage<T> Choices<T>(string name, Copy title, ISceneItem list, Func<ProfileditMenuInner> row) where T : BaseResources
    {
        var page = new ChoicePage<T>
        {
            rowTemplate = new(row),
            holder = list.Object,
            changeButton = Ui.PrimaryButton(Copy.Profile("save")).Sounding(null),
            backButton = SheetUi.Back(),
        };
        var rows = Ui.Scroll(Ui.Column(0, list).Padded(Insets.Of(0, Space.Tiny))).Flex();
        Ui.Layer(name, Ui.Sky(), Ui.PageColumn(Ui.Header(page.backButton, Ui.Title(title)), rows, page.changeButton)).Hidden().With(page);
        return page;
    }

    private static ProfileditMenuInner TitleRow()
    {
        var (picture, name) = (Ui.Picture().Sized(120), Ui.Text(default, TextSize.Button, FontWeight.Bold).Left().OneLine().Flex());
        var row = Ui.Row(Space.Large, picture, name).Padded(new(Space.Medium, 0, Space.Target, 0)).Tall(160);
        return Row(row, picture, name, Anchor.Right);
    }

    private static ProfileditMenuInner ShapeRow()
    {
        var (picture, name) = (Ui.Picture().Sized(220), Ui.Text(default, TextSize.Caption, FontWeight.Bold).Tall(72));
        return Row(Ui.Column(0, picture, name).Padded(Space.Small), picture, name, Anchor.TopRight);
    }

    /// <summary>
    /// The face is the row's layout, which already contains the picture and the name. They are
    /// passed again so that the component can refer to them.
    /// </summary>
    private static ProfileditMenuInner Row(StackLayout face, Image picture, Label name, Vector2 tickAt)
    {
        // An anchor with a Y of 1 is at the top edge, so the tick is moved in by Space.Medium from
        // the top as well as from the side. A lower anchor gets no vertical offset.
        var tick = Ui.Box(Palette.Action, Box.Round).Sized(52).At(tickAt, -Space.Medium, tickAt.Y < 1 ? 0 : -Space.Medium)
            .Holding(Ui.Icon("icons/check").Tinted(Palette.Ground).Stretched(Space.Tiny));
        var frame = new Box { Color = Palette.Action.WithAlpha(0.08f), Radius = Space.Radius, Outline = 5, OutlineColor = Palette.Action };
        // The tick is a child of the frame, so showing or hiding the frame does the same to the
        // tick.
        face.OnPanel().Holding(frame.Named("Selected").Stretched().Holding(tick));
        // Here mainImage is the selection frame, while the row's own picture is innerImage.
        return face.Object.Add(new ProfileditMenuInner
        {
            mainImage = frame.Object,
            innerImage = picture,
            innerText = name,
            mainButton = face.Pressable().Sounding(null),
        });
    }
}
