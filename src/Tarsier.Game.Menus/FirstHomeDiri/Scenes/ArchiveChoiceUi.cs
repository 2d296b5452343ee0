/*
 * Builds the hidden canvas on which the player picks starting archives. Build first creates the
 * widgets as fields of an ArchiveChoice, then lays out those same objects in a page, a detail card
 * and a confirmation card, and finally adds the ArchiveChoice to the canvas. The component and the
 * screen therefore share the widgets, and a new one has to be both assigned to a field and placed
 * in a layout. Offer makes one tile per offered archive, with its own ArchiveOffer component.
 */
using Tarsier.Guide;
using Tarsier.Kit;

namespace Tarsier.Onboarding;

internal static class ArchiveChoiceUi
{
    /// <summary>
    /// The glow and the rays behind a medal scale with this: 270 gives a glow of 459 and rays of
    /// 405, which still fit the 476 by 450 tile.
    /// </summary>
    private const float MedalSize = 270;

    private static readonly Vector2 TileSize = new(476, 450);

    public static ArchiveChoice Build()
    {
        var choice = new ArchiveChoice
        {
            offers = [.. StartingArchives.Offered.Select(Offer)],
            diri2D = Ui.Group("diri2D", Ui.Diri(170).At(Anchor.Center), Ui.Icon("icons/help", Space.Huge).At(Anchor.TopRight))
                .Sized(180).At(Anchor.TopRight, -Space.Edge, -Space.Edge).Hidden().Pressable().Sounding(null),
            counter = Ui.Body().Tinted(Palette.Muted).Left(),
            openModalBtn = Ui.PrimaryButton(Copy.HomeDiri("choiceDone")).Sounding(null),
            adPModal = Ui.Layer("Detail").Hidden(),
            archiveName = Ui.Title().OneLine(),
            archiveDescription = Ui.Text("", TextSize.Button),
            archiveIcon = Ui.Picture().Sized(340).With(new Idle { Pulse = 0.02f }),
            selectBtn = Ui.PrimaryButton(Copy.HomeDiri("choose")).Sounding(null),
            infoBtn = Ui.SecondaryButton(Copy.HomeDiri("moreInfo")).Sounding(null),
            closeModalBtn = Ui.CloseButton().Sounding(null).At(Anchor.TopRight, -Space.Large, -Space.Large),
            confirmationModal = Ui.Layer("Confirmation").Hidden(),
            chosen = [.. Enumerable.Range(0, StartingArchives.Choices).Select(_ => (Ui.Picture().Sized(260), Ui.Strong().OneLine()))],
            confirmAdpBtn = Ui.PrimaryButton(Copy.HomeDiri("choiceYes")).Sounding(null),
            cancelAdpBtn = Ui.SecondaryButton(Copy.HomeDiri("choiceNo")).Sounding(null).OnKey(Key.Escape),
        };
        // The right padding of 200 keeps the title and counter clear of Diri, who is 180 wide in
        // the top right corner.
        var title = Ui.Column(Space.Tiny, Ui.Title(Copy.HomeDiri("choiceTitle")).Left().OneLine(), choice.counter)
            .Padded(new(Right: 200)).Tall(180);
        var page = Ui.PageColumn(title, Ui.Grid(2, TileSize, Space.Large, choice.offers), Ui.Spacer(), choice.openModalBtn);
        return Ui.Canvas("SelectAdp", CanvasOrder.Modal, Ui.Sky(), page, choice.diri2D, Detail(choice), Confirmation(choice))
            .Hidden().Object.Add(choice);
    }

    /// <summary>
    /// One card serves all the offers. Its icon, name and description are created blank, so they
    /// need filling before the layer is shown.
    /// </summary>
    private static SceneObject Detail(ArchiveChoice choice) => choice.adPModal.Holding(Ui.Modal(
        "Card", choice.archiveIcon, choice.archiveName, choice.archiveDescription, choice.selectBtn, choice.infoBtn, choice.closeModalBtn));

    /// <summary>
    /// Shows one column per pick, from the StartingArchives.Choices pairs made in Build; their
    /// pictures and names start out empty too.
    /// </summary>
    private static SceneObject Confirmation(ArchiveChoice choice) => choice.confirmationModal.Holding(Ui.Modal(
        "Card",
        Ui.Heading(Copy.HomeDiri("choiceSure")),
        Ui.Row(Space.Large, choice.chosen.Select(pick => Ui.Column(Space.Small, pick.Picture, pick.Name).Flex())),
        Ui.Body(Copy.HomeDiri("choiceOthers")).Tinted(Palette.Muted),
        choice.confirmAdpBtn,
        choice.cancelAdpBtn));

    /// <summary>
    /// The medal gets no model and the name no text here; both are handed to the ArchiveOffer along
    /// with the id.
    /// </summary>
    private static ArchiveOffer Offer(int archiveId)
    {
        var name = Ui.Strong().OneLine().Stretched(Insets.Of(Space.Small, 0));
        var medal = new ModelView().Sized(MedalSize).At(Anchor.Center);
        var plate = Ui.Box(Color.White.WithAlpha(0.3f), Box.Round).Tall(72).Across(Anchor.Bottom, Space.Medium, Space.Large).Holding(name);
        var glow = Ui.Glow(Color.White, MedalSize * 1.7f);
        var ring = Ui.Rays(Color.White, MedalSize * 1.5f).With(new Entrance()).Hidden();
        var check = Check();
        // The medal group is raised by 42 to leave room for the name plate, which is 72 tall and
        // sits along the bottom.
        var tile = Ui.Panel(Ui.Group("Medal", glow, ring, medal).At(Anchor.Center, 0, 42), plate, check).Named($"Offer{archiveId}");
        if (archiveId == StartingArchives.Starter)
            tile.Holding(Ui.Chip(Ui.Caption(Copy.HomeDiri("alreadyYours")).OneLine()).At(Anchor.TopLeft, Space.Small, -Space.Small));

        // The component goes on the tile itself, which is also the button. The plate, glow and
        // rays are created white and listed together in `tinted`, so they can be coloured as a
        // set.
        return tile.Object.Add(new ArchiveOffer
        {
            archiveId = archiveId,
            adPBtn = tile.Pressable().Sounding(null),
            adPName = name,
            object3D = medal,
            check = check,
            ringVFX = ring.Object,
            tinted = [plate, glow, ring],
        });
    }

    /// <summary>
    /// A transparent box with a thick outline covers the tile and holds the badge, so activating
    /// this one object shows frame and tick together.
    /// </summary>
    private static SceneObject Check() =>
        new Box { Color = Color.Clear, Radius = Space.Radius, Outline = Space.Outline * 2, OutlineColor = Palette.Action }
            .Named("check").Stretched().With(new Entrance()).Hidden()
            .Holding(Ui.Box(Palette.Action, Box.Round).Sized(72).At(Anchor.TopRight, -Space.Medium, -Space.Medium)
                .Holding(Ui.Icon("icons/check", 52).Tinted(Palette.Ground).At(Anchor.Center))).Object;
}
