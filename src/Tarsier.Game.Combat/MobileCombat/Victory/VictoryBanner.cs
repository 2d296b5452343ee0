/*
 * Builds a layer holding two hidden banners and attaches the components that work them. The win
 * banner stacks rays and confetti behind a yellow plaque; the other, for a loss or a draw, is a
 * muted plaque alone. VictoryManager receives both banners and the win label, to show one and
 * write its title, while TutorialWinLoseColor receives the rays and the confetti's particle
 * systems, to tint them.
 */
namespace Tarsier.S7;

/// <summary>The match-end banner, for a landscape match canvas: a glowing plaque for a win, a quiet one for a loss or a draw.</summary>
public static class VictoryBanner
{
    public const string TemplateKey = "MobileCombat/Prefabs/VictoryBanner";
    public const string ConfettiKey = "MobileCombat/Victory/Confetti";

    private const float PlaqueWidth = 1100, PlaqueHeight = 300, EmblemSize = 190, RaysSize = 1300;
    private const float BannerText = 96;

    /// <summary>Both banners, hidden, with the <see cref="VictoryManager"/> that raises them.</summary>
    public static SceneObject Build()
    {
        var wonLabel = Label(Palette.Yellow);
        var rays = Ui.Rays(Palette.Yellow, RaysSize);
        var confetti = ModelView.Of(ConfettiKey).Named("Confetti").Sized(RaysSize).At(Anchor.Center);
        var won = Ui.Layer("WinAnim", rays, confetti, Plaque(Palette.Yellow, "icons/trophy", wonLabel)).Hidden();
        // This label is handed to nobody: VictoryManager searches the banner for its first Label,
        // so another label placed ahead of it would take the title instead.
        var lost = Ui.Layer("LoseAnim", Plaque(Palette.Muted, "icons/swords", Label(Palette.Text))).Hidden();

        // The win banner is already hidden here, hence includeInactive. The first system found
        // goes to lightPart and the rest to particles: three systems split into one and two, and
        // none leaves both lists empty.
        var systems = confetti.Object.GetAllInChildren<ParticleSystem>(includeInactive: true);
        var colours = new TutorialWinLoseColor { background = rays, lightPart = [.. systems.Take(1)], particles = [.. systems.Skip(1)] };
        return Ui.Layer("VictoryBanner", won, lost)
            .With(new VictoryManager { winAnim = won, loseAnim = lost, text = wonLabel }, colours);
    }

    private static Label Label(Color color) => Ui.Text(default, BannerText, FontWeight.ExtraBold, color).Named("Title");

    private static SceneObject Plaque(Color color, string icon, Label label) => Ui.Group(
        "Plaque",
        Ui.Glow(color, PlaqueWidth * 1.2f),
        Ui.Panel(Ui.Row(Space.Large, Ui.Emblem(icon, color, EmblemSize), label).Padded(Space.Large).At(Anchor.Center))
            .Stretched(),
        Ui.Box(color, Space.Radius).Named("Edge").Tall(Space.Outline * 2).At(Anchor.Bottom)).Sized(PlaqueWidth, PlaqueHeight)
        .At(Anchor.Center).With(new Entrance());
}
