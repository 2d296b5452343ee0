/*
 * Lays out the blender's card and wires its widgets into a BlendPanel. The constructor makes the
 * widgets, puts them in the card, builds the result effect from the header, stage and card, and
 * leaves the panel hidden.
 */
using Tarsier.Kit;

namespace Tarsier.S2;

/// <summary>A Razir's count and recipe over the amount and the blend button.</summary>
internal sealed class BlendPage
{
    public BlendPage(panelAnim header, panelAnim stage)
    {
        var (name, owned) = (Ui.Heading().OneLine().Left(), Ui.Heading());
        var (recipe, picker, confirm) = (AlchemyParts.Line(), AlchemyParts.Picker(), AlchemyParts.Confirm());
        // One object around picker and button lets both be switched off together when the notice
        // takes their place. Controls and Notice must be set before the card below, which takes
        // them as children.
        Controls = Ui.Column(Space.Small, picker, confirm).Object;
        Notice = AlchemyParts.Notice("LevelNotice", "icons/lock", Palette.Orange, NoticeText).Object;

        var heading = Ui.Row(Space.Medium, name.Flex(), Ui.Caption(Copy.Alchemy("owned")), owned);
        var card = AlchemyParts.Sliding("Bottom", AlchemyParts.CardTravel, AlchemyParts.BottomCard(heading, recipe, Controls, Notice));

        Panel = new BlendPanel
        {
            nameText = name,
            quantityFrom = owned,
            picker = picker,
            ingredientContainer = recipe,
            ingredientTemplate = AlchemyParts.IngredientTile,
            alchemyButton = confirm,
            progress = AlchemyParts.Progress(),
            ParticleAnim = ResultScenes.Blend(header, stage, card),
        };
        // The effect and the progress canvas are children of the panel, so they are out of view
        // while it is inactive.
        Panel.Named("Blend").Stretched().Holding(card, Panel.ParticleAnim, Panel.progress).Hidden();
    }

    public BlendPanel Panel { get; }

    public SceneObject Controls { get; }

    public Label NoticeText { get; } = Ui.Body();

    public SceneObject Notice { get; }
}
