/*
 * Assembles the star's page of the home: a shrunken star, a button that leads to the map, the
 * guide, and a hidden panel that celebrates a family's new level. Build makes the HomeStar before
 * calling Party, since StarParty keeps a reference to it, and then gives the finished party to
 * H6MenuDiriMessages. A claim therefore travels from the messages component to the party, which
 * draws its bursts on the star and hides the star's button meanwhile.
 */
using Tarsier.Guide;
using Tarsier.Kit;
using Tarsier.S4;

namespace Tarsier.Halcyon6;

/// <summary>The star's page of the home, and the panel on which a family's new level is celebrated.</summary>
internal static class StarPage
{
    /// <summary>
    /// Shrinks the whole face, so the avatar of 560 units comes out at about 179 on this page.
    /// </summary>
    private const float StarScale = 0.32f;
    private const float EmblemSize = 480;

    public static SceneObject Build()
    {
        var face = StarUi.Build();
        var mark = Ui.BadgeDot().Named("Replay Mark").Sized(40).With(new Idle { Pulse = 0.15f, Period = 1.2f });
        // The mark is visible only while both it and its holder are active. HomeStar.OnDrawn
        // switches the mark by the map's queue, and the notification methods switch the holder.
        var markHolder = Ui.Layer("Notification", mark).Hidden();
        // The button's own sound is off because GoToH6 plays the click itself before changing
        // scene.
        var open = Ui.PrimaryButton(Copy.Halcyon6("openMap"), "icons/star").Sounding(null).Does(HomeStar.GoToH6).Holding(markHolder);
        var star = new HomeStar { face = face, notification = mark.Object, notificationParent = markHolder, returnHomeBut = open.Object };
        var (diri, party) = (Ui.Diri(210).At(Anchor.TopRight, 0, Space.Small), Party(star));

        var page = Ui.Group(
            "Content",
            face.Object.Scaled(StarScale).Centred(new(0, -10)),
            Ui.Column(Space.Tiny, Ui.Title(Copy.HomeDiri("star")).Left(), Ui.Caption(Copy.Halcyon6("starHint")).Left()).Across(Anchor.Top),
            diri,
            open.Wide(640).At(Anchor.Bottom, 0, Space.Small));
        return Ui.Layer("Star Page", page.Stretched(HomeLayout.SubPage), party)
            .With(star, new H6MenuDiriMessages { party = party, diriInScene = diri.Object });
    }

    private static StarParty Party(HomeStar star)
    {
        var (level, number) = (MapUi.Line(TextSize.Heading, 300, 105), MapUi.Line(200, 340, -25, FontWeight.ExtraBold));
        // StarParty tints each of these in the family's colour. The outline must stay last,
        // because the emblem puts the last image after the filled hexagon and the others before
        // it.
        Image[] images =
        [
            Ui.Glow(Color.White, 1400), Ui.Rays(Color.White, 1200),
            MapUi.Shape("map/orbit", EmblemSize * 1.3f).With(new Idle { Spin = 14 }), MapUi.Shape("kit/hex-outline", EmblemSize),
        ];
        var motes = ModelView.Of(MapEffect.Motes).Sized(1100).At(Anchor.Center).Hidden();
        var emblem = Ui.Group("Emblem", [.. images[..^1], motes, MapUi.Shape("kit/hex", EmblemSize).Tinted(Palette.Well), images[^1]])
            .Holding(level, number).Sized(EmblemSize).At(Anchor.Center).With(new Entrance());
        var name = Ui.Text(default, 96, FontWeight.ExtraBold);
        var close = Ui.PrimaryButton(Copy.Halcyon6("wonderful")).Named("closeParty").OnKey(Key.Enter).Wide(560).Centred(new(0, -560));
        var panel = Ui.Layer(
            "Family Party", Ui.Cover(Palette.Ground.WithAlpha(0.94f)), emblem,
            Ui.Column(Space.Tiny, Ui.Overline(Copy.Halcyon6("familyLevelUp")), name).Across(Anchor.Center, 520),
            close.With(new Entrance()).Hidden());

        // The component sits on the canvas and not on the panel, so StarParty can switch the panel
        // off without deactivating itself.
        return Ui.Canvas("Star Party", CanvasOrder.Modal, panel.Hidden()).Object.Add(new StarParty
        {
            star = star,
            colorParty = panel,
            familyName = name,
            partyLvlTMP = level,
            partyLvlNumTMP = number,
            partyLvlImgs = images,
            emblem = emblem,
            objParticles = motes.Object,
            closefKBut = close,
        });
    }
}
