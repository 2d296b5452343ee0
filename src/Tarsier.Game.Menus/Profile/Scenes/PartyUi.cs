/*
 * Builds the level-up screen and returns its ProfileParty controller, with one line of labels for
 * each stat in StatLook.All. The controller is made first with its labels, which are then placed
 * in rows and layers, and it is attached to the canvas last.
 */
using Tarsier.Kit;

namespace Tarsier.Profile;

internal static class PartyUi
{
    private const float HexSize = 460;
    /// <summary>
    /// Used both for the view's size, 460 * 3 = 1380, and for its Span, so that the two change
    /// together.
    /// </summary>
    private const float BurstSpan = 3;

    public static ProfileParty Build()
    {
        var burst = ModelView.Of("Rewards/Reveal", Palette.Yellow).Sized(HexSize * BurstSpan).At(Anchor.Center);
        burst.Span = BurstSpan;
        // The spread runs the selection once, so the labels kept in lines are the same ones that
        // the rows below place on the card.
        var party = new ProfileParty
        {
            holder = Ui.Layer("LevelUp"),
            secondParticle = Ui.Layer("Burst", Ui.Rays(Palette.Action, HexSize * 2.6f), burst).With(new Entrance()),
            statsSection = Ui.Card().Named("Gains").Across(Anchor.Bottom, 260, Space.Target).With(new Entrance()).Object,
            closeBut = Ui.PrimaryButton(Copy.Profile("great")).OnKey(Key.Enter).Across(Anchor.Bottom, Space.Target, Space.Target),
            level = Ui.Text(default, 190, FontWeight.ExtraBold).OneLine().Named("Level").Tall(200),
            lines = [.. StatLook.All.Select(look => new ProfileParty.StatLine(look.Stat, Ui.Heading().Right(), Ui.Strong().Right()))],
        };
        // Zip pairs by position. Both sequences come from StatLook.All, so each look meets the
        // line of its own stat, and a reordering of that array carries through to both.
        party.statsSection.Holding(StatLook.All.Zip(party.lines, (look, line) => Ui.Row(
            Space.Medium, look.Picture(56), Ui.Body(look.Name).Left().Flex(), line.curAmmount.OneLine().Wide(180),
            line.deltaAmmount.OneLine().Wide(130)).Tall(76)));

        var words = Ui.Column(0, Ui.Text(Copy.Halcyon6("Cop_H6_0Z"), TextSize.Button, FontWeight.Bold), party.level).Stretched();
        var hex = Ui.Hex(Palette.Blue, HexSize, words).At(Anchor.Center).With(new Idle { Bob = 10 });
        party.holder.Holding(
            Ui.Sky(),
            Ui.Group("Crest", Ui.Glow(Palette.Blue, HexSize * 2.6f), party.secondParticle, hex).Sized(HexSize).At(Anchor.Center, 0, 280)
                .With(new Entrance()),
            Ui.Text(Copy.Profile("levelUp"), 88, FontWeight.ExtraBold).Across(Anchor.Top, -190, Space.Edge),
            party.statsSection,
            party.closeBut);
        Ui.Canvas("Profile Party", CanvasOrder.Modal, party.holder).With(party);
        return party;
    }
}
