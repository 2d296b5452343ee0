/*
 * Assembles the alchemy page and hands its parts to Alchemy_Controller. Build makes the header and
 * the stage first, because both pages take these two sliding layers for their result effects.
 * ForgePage and BlendPage then each add a card of their own and start hidden. The controller
 * receives both panels, their notices and the buttons.
 */
using Tarsier.Kit;

namespace Tarsier.S2;

/// <summary>The item floats over its altar under a header; the forge's or the blender's card stands at the bottom.</summary>
internal static class AlchemyScene
{
    private const float StageLift = 340;
    private const float StageSize = 660;
    private const float HeaderTravel = 240;

    public static SceneObject Build()
    {
        var (back, backHint, title, particles) = (Ui.BackButton().Sounding(null), Ui.TapHint(), Ui.Title(), ParticleMenu.Build());
        var bar = Ui.Header(back.Holding(backHint), title, particles).Across(Anchor.Top, -Space.Edge, Space.Edge);
        // A positive travel moves the header up, while the cards travel by a negative amount,
        // down.
        var header = AlchemyParts.Sliding("Top", HeaderTravel, bar);

        var (preview, aura) = (new ModelView().Named("Preview").Sized(StageSize).At(Anchor.Center), Ui.Glow(Color.White, StageSize * 2));
        // The altar stands 340 above the centre and its layer slides by -340, which brings the
        // item to the centre, where the result effect has its views.
        var stage = AlchemyParts.Sliding("Stage", -StageLift, Ui.Group("Altar", aura, Circle(), preview).At(Anchor.Center, 0, StageLift));

        var (forge, blend) = (new ForgePage(header, stage), new BlendPage(header, stage));

        // Everything here comes from the objects built above, so the controller and the panels
        // refer to the same labels and buttons.
        return Ui.Canvas("Alchemy", CanvasOrder.Page, Ui.Sky(), stage, forge.Panel, blend.Panel, header).With(new Alchemy_Controller
        {
            archivesPanel = forge.Panel,
            razeviPanel = blend.Panel,
            notices = new()
            {
                bottomPanel = forge.Upgrade.Object,
                modalBloqueoLvlUp = forge.FamilyNotice,
                familyText = forge.FamilyText,
                modalMaxAdP = forge.MaxNotice,
                blendControls = blend.Controls,
                modalLvl15 = blend.Notice,
                textomodal1 = blend.NoticeText,
            },
            title = title,
            itemBase = preview,
            aura = aura,
            backBtn = back,
            backClickAnimation = backHint,
            particlesBtn = particles.Object,
            upgradeBtn = forge.Upgrade,
            upgradeClickAnimation = forge.UpgradeHint,
            cancelBtns = forge.Cancels,
            modalAP = forge.Sheet,
        }).Object;
    }

    /// <summary>
    /// At 1.25 times the stage size the circle is 825 wide, so it shows around the 660 preview.
    /// </summary>
    private static Image Circle() =>
        Ui.Picture("alchemy/circle").Tinted(Palette.Muted.WithAlpha(0.4f)).Sized(StageSize * 1.25f).At(Anchor.Center)
            .With(new Idle { Spin = 6 });
}
