/*
 * Builds the notices that come and go over the room. The message, the scan instruction and the
 * level-up are each made once, hidden, with a helper that holds their texts and pictures. Pick-ups
 * work differently: their column is empty and in place from the start, and its controller has
 * PickUp as the template for rows.
 */
using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>What comes up over the room for a moment: messages, pick-ups and level-ups.</summary>
internal static class HudNotices
{
    private const float NoticeWidth = 860;
    private const int KnowledgeIcons = 12;

    public static S1_MessageWindowHelper Message()
    {
        var text = Ui.Body();
        return Ui.Row(Space.Medium, Ui.Icon("icons/info", 56).Tinted(Palette.Yellow), text.Left().Flex()).Named("Message")
            .Padded(Space.Large).OnPanel().Wide(NoticeWidth).At(Anchor.Top, 0, HudReadouts.Below).With(new Entrance()).Hidden()
            .Object.Add(new S1_MessageWindowHelper { text = text });
    }

    public static S1_InitScanWindowHelper ScanInstruction()
    {
        // The helper is given the inner icon, which lies in a wider group of fixed height, so it
        // can be moved there without disturbing the text below.
        var (icon, text) = (Ui.Group("Icon", Ui.Glow(Palette.Action, 300), Ui.Icon("icons/scan", 120).At(Anchor.Center)), Ui.Body());
        return Ui.Card(Ui.Group("Sweep", icon.Sized(120).At(Anchor.Center)).Tall(140), text).Named("InitScan")
            .Wide(NoticeWidth).At(Anchor.Center, 0, 290).With(new Entrance(), new SlidesClear()).Hidden()
            .Object.Add(new S1_InitScanWindowHelper { iconObj = icon, text = text });
    }

    public static S1_NotifyController PickUps() =>
        Ui.Column(Space.Tiny).Named("PickUps").Wide(NoticeWidth).At(Anchor.BottomRight, -Space.Edge, 544)
            .Object.Add(new S1_NotifyController { _template = new(PickUp) });

    public static S1_LevelUpWindowHelper LevelUp()
    {
        var (icon, name, level) = (Ui.Picture().Named("icon").Stretched(), Ui.Heading().Named("name"), Ui.Heading().Named("lvl"));
        var emblem = Ui.Group("Emblem", Ui.Rays(Palette.Yellow, 340), Ui.Glow(Palette.Yellow, 260), icon).Sized(132);
        var words = Ui.Column(0, Ui.Overline(Copy.Exploration("levelUp")).Left(), name.Left().OneLine()).Flex();
        var card = Ui.Row(Space.Large, emblem, words, level).Named("Card").Padded(Insets.Of(Space.Huge, Space.Medium)).OnPanel(Space.Huge)
            .Wide(NoticeWidth).At(Anchor.Top, 0, HudReadouts.Below);

        // The card pops from 0.6 to full size in 0.35 seconds, is opaque from 0.15 to 2.6 and has
        // faded out at 3. The clip finds it by the name "Card", so the two names must stay alike.
        var clip = new AnimationClip().Scale("Card", (0, 0.6f), (0.35f, 1, Ease.OutBack))
            .Alpha("Card", (0, 0), (0.15f, 1), (2.6f, 1), (3, 0));
        // The time shown is taken from the clip's length, so a change to the keys carries over to
        // the helper. The icon list holds one picture twelve times, so any index from 0 to 11
        // gives the same icon.
        return Ui.Layer("LevelUp", card).With(new Animator(clip)).Hidden().Add(new S1_LevelUpWindowHelper
        {
            colorKnowledgeIcons = [.. Enumerable.Repeat(Assets.Get<Picture>("Core/Pixels/Images/Pix_e38.png"), KnowledgeIcons)],
            _icon = icon,
            _name_txt = name,
            _level_txt = level,
            Seconds = clip.Length,
        });
    }

    private static S1_Notify PickUp()
    {
        var (icon, text) = (Ui.ItemPicture(52), Ui.Text("", TextSize.Caption, FontWeight.Bold).OneLine());
        var chip = Ui.Chip(icon, text).Padded(new(Space.Small, 4, Space.Medium, 4)).With(new Entrance());
        // The row is packed to the right, so a chip with a short text still lies against the right
        // edge.
        return Ui.Row(0, chip).Named("PickUp").Packed(Anchor.Right).Object.Add(new S1_Notify { icon = icon, text = text });
    }
}
