/*
 * Builds the particle counter and the windows behind it. Build returns the pill, whose labels
 * Particles_menuAL fills; a tap on the counts opens the colour list, and the plus leads to the
 * fusion window. The list can in turn open the window about white particles. The list is built
 * once with the pill and then shown or hidden, while the two windows are made by Fusion and About
 * when needed.
 */
using Tarsier.Kit;

namespace Tarsier.S2;

/// <summary>The particle counter of a page's header, and the two windows that it opens.</summary>
public static class ParticleMenu
{
    private const float Width = 340;
    private const float Height = 104;
    private const float ListWidth = 620;
    private const float IconSize = 56;

    /// <summary>
    /// The index is the particle's id: it picks the tint, the name from NameOf and the label in
    /// counts. Reordering the colours would put them beside the wrong names.
    /// </summary>
    private static readonly Color[] Colours = [Palette.Red, Palette.Yellow, Palette.Green, Palette.Cyan, Palette.Blue, Palette.Magenta];

    /// <summary>A pill with the white count. It drops down the six colours, and its plus opens the fusion.</summary>
    public static Particles_menuAL Build()
    {
        var white = Ui.Strong().OneLine();
        // One label per colour, held by both the list and particleTxts, so a count written by the
        // menu shows up in the list.
        var counts = Array.ConvertAll(Colours, _ => Ui.Strong());
        var plus = Ui.IconButton("icons/plus").Named("Fuse").Sounding(null);
        plus.Icon?.Tinted(Palette.Action);

        // Built before the pill, whose tap handler captures it.
        var list = List(counts);
        var open = Ui.Row(Space.Tiny, Particle(Color.White), white.Flex(), Ui.Icon("icons/down", Space.Large).Tinted(Palette.Muted))
            .Named("Counts").Padded(new Insets(Space.Medium, 0, Space.Tiny, 0)).Tall(Height).Flex().Pressable().Sounding(null)
            .Does(() => Expand(list, true));

        // White comes first and the six colours follow in reverse: particleTxts[1] is magenta, id
        // 5, and particleTxts[6] is red, id 0. Fusion is passed as a method, so no window is built
        // yet.
        return Ui.Row(0, open, plus, list).Named("Particles").Sized(Width, Height).OnPanel(Box.Round)
            .Object.Add(new Particles_menuAL { particleTxts = [white, .. counts.Reverse()], plusbtn = plus, modal = new(Fusion) });
    }

    internal static FusionPanel Fusion()
    {
        // ModalAlchemy drives these fields: Show writes nameText, Redraw writes whiteQText, and
        // closeButton leads to Hide, which destroys the window's object.
        var panel = new FusionPanel
        {
            nameText = Ui.Body().Left().OneLine(),
            whiteQText = Ui.Heading(),
            picker = AlchemyParts.Picker(),
            ingredientContainer = AlchemyParts.Shelf(),
            ingredientTemplate = AlchemyParts.IngredientTile,
            alchemyButton = AlchemyParts.Confirm(),
            closeButton = Ui.CloseButton().Sounding(null),
            progress = AlchemyParts.Progress(),
            ParticleAnim = new(ResultScenes.Fusion),
        };
        var modal = Ui.Modal(
            "Modal",
            Ui.Header(null, Ui.Title(Copy.Alchemy("fusion")), panel.closeButton),
            Ui.Caption(Copy.Alchemy("fusionHint")).Left(),
            panel.ingredientContainer,
            Ui.Icon("icons/down", Space.Huge).Tinted(Palette.Muted),
            Ui.Row(Space.Medium, Glowing(Space.Target), panel.nameText.Flex(), panel.whiteQText),
            Ui.Divider(),
            panel.picker,
            panel.alchemyButton);
        // Modal + 10 ranks above the forge sheet, so the fusion can be opened over it, and below
        // its own progress canvas at Modal + 20.
        return Ui.Canvas("Fusion", CanvasOrder.Modal + 10, modal, panel.progress).Object.Add(panel);
    }

    internal static Particles_Panel About()
    {
        var about = new Particles_Panel
        {
            wpartext = Ui.Heading().Named("wpartext"),
            Qtext = Ui.Title().Named("Qtext"),
            closeBtn = Ui.SecondaryButton(Copy.Alchemy("close")).Sounding(null).OnKey(Key.Escape),
            cancelBtn = new Button().Named("Outside").Stretched(),
        };
        var uses = Ui.Body(Copy.Alchemy("aboutWhite")).Tinted(Palette.Muted);
        var modal = Ui.Modal("Modal", Glowing(220), about.wpartext, about.Qtext, uses, about.closeBtn);
        // Relies on the order in which Ui.Modal adds its children: the first one takes the
        // full-size button that closes the window from outside.
        modal.Children[0].Holding(about.cancelBtn);
        return Ui.Canvas("AboutParticles", CanvasOrder.Modal + 10, modal).Object.Add(about);
    }

    private static SceneObject List(Label[] counts)
    {
        var lines = Colours.Select((colour, id) =>
            Ui.Row(Space.Medium, Particle(colour), Ui.Body(NameOf(id)).Left().OneLine().Flex(), counts[id]));
        var about = Ui.TextButton(Copy.Alchemy("about"));
        // Hangs below the pill: its offset is the pill's height of 104 plus a small gap.
        var card = Ui.Card([.. lines, Ui.Divider(), about]).Wide(ListWidth).At(Anchor.TopRight, 0, -Height - Space.Small)
            .With(new Entrance());
        // Twice the screen's long side, so that it covers the screen even when its centre is far
        // from the middle. Centred on a corner, it still reaches one full long side each way.
        var outside = new Button().Named("Outside").Sized(Screen.LongSide * 2).At(Anchor.Center);
        var list = Ui.Canvas("Colours", CanvasOrder.Popup, outside, card).Hidden().Object;

        outside.Does(() => Expand(list, false));
        // Hides the list directly and not through Expand, so no Collapse sound plays as the window
        // opens.
        about.Does(() => list.SetActive(false)).Does(() => Scene.Add(About()));
        return list;
    }

    private static void Expand(SceneObject list, bool open)
    {
        list.SetActive(open);
        (open ? MenuSound.Expand : MenuSound.Collapse).Play();
    }

    private static Copy NameOf(int particle) => new($"Particles/{ItemKind.Particle}{particle}", "name");

    /// <summary>
    /// One picture serves all colours through its tint.
    /// </summary>
    private static Image Particle(Color colour) => Ui.Icon(AlchemyParts.WhiteParticle, IconSize).Tinted(colour);

    private static SceneObject Glowing(float size) =>
        Ui.Group("White", Ui.Glow(Palette.Text, size * 2), Ui.Picture(AlchemyParts.WhiteParticle).Stretched()).Sized(size);
}
