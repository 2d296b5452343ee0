/*
 * Builds the home's three pop-ups, all hidden at first: the season pass, the request for a review
 * and the warning before leaving the app. Each method lays out a modal and gives back what its
 * caller needs to show it. Review wires its own buttons, LeaveApp wires only the one that stays,
 * and Pass leaves its buttons to the banner component that holds them.
 */
using Tarsier.Kit;

namespace Tarsier.S4;

/// <summary>
/// What pops up over the home. The card of a modal that holds still is laid down as one picture, which hides all under it;
/// the cover around it is a plain box, cheaper to draw than a picture of it.
/// </summary>
public static class BannersUi
{
    internal static WeaverPassBanner Pass()
    {
        var banner = new WeaverPassBanner
        {
            banner = Ui.Picture().Stretched(),
            titleMonthly = Ui.Title(),
            titleSeason = Ui.Body().Tinted(Palette.Muted),
            closeBtn = Ui.SecondaryButton(Copy.HomeDiri("notNow")).Named("closePass").Sounding(null).OnKey(Key.Escape),
            weaverPassBtn = Ui.PrimaryButton(Copy.HomeDiri("seePass")).Sounding(null),
        };
        var artwork = Ui.Group("Artwork", banner.banner).Tall(306);
        Ui.Modal(
            "PassBanner", out var card, Ui.Overline(Copy.HomeDiri("seasonPass")).Tinted(Palette.Yellow), artwork,
            banner.titleMonthly, banner.titleSeason, Ui.Column(Space.Medium, banner.weaverPassBtn, banner.closeBtn))
            .With(banner).Hidden();
        // Put on the card and not on the whole modal, so the cover stays out of the picture.
        card.With(new StillLayer());
        return banner;
    }

    internal static ReviewBanner Review()
    {
        var (now, later) =
            (Ui.PrimaryButton(Copy.HomeDiri("reviewNow")), Ui.SecondaryButton(Copy.HomeDiri("reviewLater")).OnKey(Key.Escape));
        var never = Ui.TextButton(Copy.HomeDiri("reviewNever"));
        // These stars pulse without end, so this card doesn't hold still and gets no StillLayer,
        // unlike the other two.
        var stars = Ui.Row(Space.Small, Enumerable.Range(0, 5).Select(_ => Star()));
        var modal = Ui.Modal(
            "Prompt", stars, Ui.Heading(Copy.HomeDiri("reviewTitle")), Ui.Body(Copy.HomeDiri("reviewText")).Tinted(Palette.Muted),
            Ui.Column(Space.Medium, now, later, never)).Hidden();

        // The component sits on the layer around the modal, not on the modal itself, so hiding the
        // modal doesn't switch the component off.
        var review = Ui.Layer("ReviewBanner", modal).Add(new ReviewBanner { banner = modal });
        now.Does(review.GoToReview);
        later.Does(review.MaybeLater);
        never.Does(review.DoNotReview);
        return review;
    }

    /// <summary>
    /// The confirm button is handed out without an action, since the link to open isn't known here;
    /// the caller must wire it.
    /// </summary>
    internal static SceneObject LeaveApp(out Button confirm)
    {
        confirm = Ui.PrimaryButton(Copy.HomeDiri("openLink"));
        var stay = Ui.SecondaryButton(Copy.HomeDiri("stay")).Sounding(UiSound.Close).OnKey(Key.Escape);
        var modal = Ui.Modal(
            "LeaveApp", out var card, Ui.Icon("icons/link", 128).Tinted(Palette.Action),
            Ui.Heading(Copy.HomeDiri("leaveTitle")), Ui.Body(Copy.HomeDiri("leaveText")).Tinted(Palette.Muted),
            Ui.Column(Space.Medium, confirm, stay)).Hidden();
        card.With(new StillLayer());
        stay.Does(() => modal.SetActive(false));
        return modal;
    }

    private static Image Star() => Ui.Icon("icons/star", Space.Target).Tinted(Palette.Yellow).With(new Idle { Pulse = 0.08f });
}
