/*
 * Builds one place of the squad and returns the SlotSquadHelper that drives it. Build creates the
 * labels, lights, buttons, model view and loadout row, stores them in the helper's fields, then
 * arranges those same objects in one panel and attaches the helper. The place's number decides
 * what it can do: place 0 gets no add, cancel or kick button, while the others get all three. Much
 * starts hidden, and the helper shows it as state and host rights change.
 */
using Tarsier.S4;

namespace Tarsier.S7;

/// <summary>One squad place: state, the member's creature, shape, name and loadout, and the host's buttons.</summary>
internal static class SquadSlotUi
{
    private const float HexSize = 320;
    private const float ShapeSize = 88;
    private const float DidedSize = 330;
    private const float IconSize = 76;
    private const float LightHeight = 10;
    private const float StatusHeight = 56;
    private const float DotSize = 20;
    /// <summary>
    /// Offsets from the top are negative to move down, and those from the bottom are positive to
    /// move up. The invitation hint sits at FaceTop - 40 = -160, a little lower than the hexagon
    /// and the model.
    /// </summary>
    private const float FaceTop = -120;
    private const float WhoBottom = 150;
    private const float LoadoutBottom = 40;
    private const float CornerTop = -100;
    private const float HexAlpha = 0.22f, HintAlpha = 0.18f;
    private const float WaitingSize = 160;

    public static SlotSquadHelper Build(int number)
    {
        var (status, bar) = (Ui.Strong().Left().OneLine(), Ui.Box(Color.White, LightHeight / 2).Tall(LightHeight));
        var (online, offline) = (Presence("Online", Palette.Green, "squadOnline"), Presence("Away", Palette.Muted, "squadAway"));
        var (add, hint) = AddButton(number);
        // Place 0 is the player's own, with nobody to uninvite or kick. The null reaches the
        // helper's optional fields, which it reads with null checks.
        KitButton? cancel = number == 0 ? null : CornerButton("Cancel Invite", "icons/close");
        KitButton? kick = number == 0 ? null : CornerButton("Kick", "icons/minus");
        var loadout = Loadout();
        // The bar and the status label are both in backImage, so one state colour tints the two
        // together, while textStatus holds the label alone for its words.
        var slot = new SlotSquadHelper
        {
            slotNum = number,
            usernameText = Ui.Heading().Left().OneLine(),
            titleText = Ui.Caption().Left().OneLine(),
            backImage = [bar, status],
            textStatus = [status],
            bottomLigth = Ui.Box(Color.White, LightHeight / 2).Tall(LightHeight).Across(Anchor.Bottom, Space.Small, Space.Large),
            bottomLightObject = Ui.Glow(Palette.Green, 520).At(Anchor.Bottom, 0, -160).Hidden().Object,
            addButton = add,
            addHint = hint,
            waiting = Ui.Group("Waiting", Ui.Spinner(WaitingSize).At(Anchor.Center)).Sized(HexSize).At(Anchor.Top, 0, FaceTop)
                .Hidden(),
            cancelInviteButton = cancel?.Object,
            kickOutButton = kick?.Object,
            onlineStatus = online.Object,
            offlineStatus = offline.Object,
            didedHolder = new ModelView { Yaw = -20 }.Named("Dided").Sized(DidedSize).At(Anchor.Top, 0, FaceTop),
            loadOut = loadout,
            noarchive = Assets.Get<Picture>("home/empty-slot"),
            silhouette = Ui.Picture().Named("Shape").Sized(ShapeSize).Hidden(),
            hexaBack = Ui.Hex(Palette.Blue.WithAlpha(HexAlpha), HexSize).At(Anchor.Top, 0, FaceTop).Hidden().Object,
        };

        var head = Ui.Column(Space.Tiny, Ui.Row(Space.Small, status.Flex(), online, offline).Tall(StatusHeight), bar)
            .Across(Anchor.Top, -Space.Medium, Space.Medium);
        var who = Ui.Row(Space.Small, slot.silhouette, Ui.Column(0, slot.usernameText, slot.titleText).Flex())
            .Across(Anchor.Bottom, WhoBottom, Space.Medium);
        // OfType drops the nulls, so place 0 adds no corner buttons and the others add two.
        ISceneItem[] corner = [.. new[] { cancel, kick }.OfType<KitButton>()];
        // The add face is stretched over the whole place, so the corner buttons are appended after
        // these parts to lie above it and take their own presses.
        ISceneItem[] parts =
            [slot.bottomLightObject, slot.hexaBack, add, slot.didedHolder, slot.waiting, head, who, loadout, slot.bottomLigth];
        Ui.Group($"Slot {number}", [.. parts, .. corner])
            .Flex().OnPanel().With(slot);
        return slot;
    }

    /// <summary>The whole place is the button; its invitation shows only where a friend can be invited.</summary>
    private static (Image Face, SceneObject Hint) AddButton(int number)
    {
        // Hidden until the helper finds that the player is host and the place is free.
        var hint = Ui.Column(
                Space.Small,
                Ui.Hex(Palette.Action.WithAlpha(HintAlpha), 200, Ui.Icon("icons/plus", 96).Tinted(Palette.Action).At(Anchor.Center)),
                Ui.Strong(Copy.MobileCombat("squadInvite")).Tinted(Palette.Action).OneLine())
            .Named("Invite").At(Anchor.Top, 0, FaceTop - 40).Hidden();
        var face = Ui.Picture().Named("Add").Tinted(Color.White).Stretched();
        // Without a KitButton on place 0, the helper's OnStart finds no Button on the face and
        // attaches no click. The face itself is still made, as the helper requires addButton and
        // colours it.
        if (number != 0) face.Object.Add(new KitButton { Sound = null, DimsWhenDisabled = false });
        face.Holding(hint);
        return (face, hint.Object);
    }

    private static KitButton CornerButton(string name, string icon) =>
        Ui.IconButton(icon).Named(name).Sounding(null).At(Anchor.TopRight, -Space.Small, CornerTop).Hidden();

    /// <summary>
    /// A coloured dot with its caption; the radius is half the dot's size, which makes it round.
    /// </summary>
    private static StackLayout Presence(string name, Color color, string key) => Ui.Row(
        Space.Tiny, Ui.Box(color, DotSize / 2).Sized(DotSize), Ui.Caption(Copy.MobileCombat(key)).OneLine()).Named(name);

    private static SceneObject Loadout()
    {
        var icons = Enumerable.Range(0, DeckScriptable.SlotCount).Select(_ => Icon());
        // SlotSquadHelper.OnStart finds this row by its name. Under another name its archives list
        // would stay empty, and UpdateArchives would skip a full deck because the counts differ.
        var row = Ui.Row(Space.Small, icons).Named(SlotSquadHelper.ArchivesChild);
        return Ui.Group("Loadout", row.At(Anchor.Center)).Tall(IconSize).Across(Anchor.Bottom, LoadoutBottom, Space.Medium);
    }

    /// <summary>
    /// HomeDeckElement must sit on the icon's outer group, since the helper requires one on each
    /// direct child of the row.
    /// </summary>
    private static SceneObject Icon()
    {
        var picture = Ui.ItemPicture(IconSize);
        var level = Ui.Caption().Named("Level").OneLine().Hidden();
        return Ui.Group("Archive", picture, level).Sized(IconSize)
            .With(new HomeDeckElement { back = picture.Halo, icon = picture.Image, text = level });
    }
}
