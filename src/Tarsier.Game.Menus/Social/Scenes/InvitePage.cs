/*
 * Builds the invite page: a card with the keys to share above a grid of community topics. One link
 * prompt is created first and given to both the key controller and the community controller, so
 * the two share a single dialog on the overlay canvas. The controllers are attached to the page at
 * the end, and the key cells start hidden.
 */
using Tarsier.Kit;
using Tarsier.S4;

namespace Tarsier.Social;

/// <summary>The keys that the player can pass on, and the ways to the community.</summary>
internal static class InvitePage
{
    /// <summary>
    /// The number of cells made up front; the page has no template from which to add more.
    /// </summary>
    private const int MostKeys = 5;

    private static readonly Vector2 TopicCell = new(480, 290);

    /// <summary>
    /// The buttons are made in this order and handed over as a plain list without names, so a topic
    /// is known to the controller only by its position. Keep the order when changing a row.
    /// </summary>
    private static readonly (string Icon, Color Color, Copy Name)[] Topics =
    [
        ("icons/chat", Palette.Cyan, Copy.Social("topicChat")),
        ("icons/social", Palette.Magenta, Copy.Social("topicGroup")),
        ("icons/letters", Palette.Green, Copy.Social("topicGuides")),
        ("icons/heart", Palette.Red, Copy.Social("topicMakers")),
    ];

    /// <param name="overlays">Takes what must cover the whole home.</param>
    public static SceneObject Build(ISceneItem overlays)
    {
        var prompt = Prompt();
        overlays.Holding(Ui.Canvas("Community Link", CanvasOrder.Modal, prompt));
        var community = new UI_CommunityController { modalObj = prompt, buttons = [.. Topics.Select(Topic)] };
        var keys = new KeySharingController
        {
            isTest = false,
            keyCells = [.. Enumerable.Range(0, MostKeys).Select(_ => Cell())],
            emptyNote = Ui.EmptyNote("icons/gift", Copy.Social("noKeys")).Object,
            eventsButton = Ui.SecondaryButton(Copy.Social("events"), "icons/star").Sounding(null).Flex(),
            chatButton = Ui.SecondaryButton(Copy.Social("askInChat"), "icons/chat").Sounding(null).Flex(),
            warningPanel = prompt,
        };

        // The empty note is held by the scroll view, outside the column of cells, so it can be
        // centred over the list's area.
        var list = Ui.Scroll(Ui.Column(Space.Small, keys.keyCells)).Flex().Holding(keys.emptyNote.Across(Anchor.Center));
        return Ui.PageColumn(
                Ui.Header(null, Ui.Title(Copy.Social("inviteTitle"))),
                SheetUi.Titled(Copy.Social("keys"), Ui.Card(list, Ui.Row(Space.Medium, keys.eventsButton, keys.chatButton)).Flex()).Flex(),
                SheetUi.Titled(Copy.Social("community"), Ui.Grid(2, TopicCell, Space.Medium, community.buttons)))
            .Named("InvitePage").Stretched(HomeLayout.SubPage).With(keys, community).Object;
    }

    private static KitButton Topic((string Icon, Color Color, Copy Name) topic) =>
        Ui.Column(Space.Small, Ui.Emblem(topic.Icon, topic.Color), Ui.Strong(topic.Name).OneLine())
            .Padded(Space.Small).OnPanel().Pressable().Sounding(UiSound.Open);

    /// <summary>
    /// Creates the parts first and then the row around them. The cell component is attached to that
    /// row, so the caller can place the cell itself.
    /// </summary>
    private static KeyCell Cell()
    {
        var cell = new KeyCell
        {
            UIKey = Ui.Strong().Left().OneLine().Flex(),
            UIState = Ui.Text(default, TextSize.Caption, FontWeight.Bold, Palette.Ground).OneLine().Stretched(),
            stateImage = Ui.Box(Palette.Muted, Box.Round).Sized(170, 56),
            copyBtn = Ui.IconButton("icons/copy").Sounding(null),
        };
        // The row is hidden until something shows it, so unused cells are not seen as blank rows.
        Ui.Row(Space.Medium, cell.UIKey, cell.stateImage.Holding(cell.UIState), cell.copyBtn).Padded(new(Space.Large, 0, Space.Small, 0))
            .Tall(128).With(Ui.Box(Palette.Well, Space.Medium), cell).Hidden();
        return cell;
    }

    /// <summary>
    /// The modal is built around the prompt and the prompt attached to it, so returning the
    /// component hands over the whole dialog. Escape does the same as the cancel button.
    /// </summary>
    private static LinkPrompt Prompt()
    {
        var prompt = new LinkPrompt { infoText = Ui.Body() };
        var cancel = Ui.SecondaryButton(Copy.Social("notNow")).Sounding(MenuSound.ShortBack.Clip).OnKey(Key.Escape).Does(prompt.Close);
        var open = Ui.PrimaryButton(Copy.Social("openPage")).Sounding(MenuSound.ShortClick.Clip).Does(prompt.Confirm);
        Ui.Modal(
            "LinkPrompt", Ui.Emblem("icons/link", Palette.Action), prompt.infoText, Ui.Caption(Copy.Social("opensBrowser")),
            Ui.Row(Space.Medium, cancel.Flex(), open.Flex())).Hidden().With(prompt);
        return prompt;
    }
}
