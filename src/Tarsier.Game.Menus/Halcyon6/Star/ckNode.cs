/*
 * Holds the parts of one Vized and switches them between two forms: the full node of the map and
 * the plain dot of the home. Show must come before ShowAsDot, because it stores the colour that
 * the dot takes; HomeStar keeps this order by converting the nodes in OnDrawn, after they are
 * drawn.
 */
namespace Tarsier.Halcyon6;

/// <summary>One Vized on a star.</summary>
public sealed class ckNode : Component
{
    private const float BackAlpha = 0.17f;

    public required Label NameTMP, LvlTMP, ProgressTMP;
    public required SceneObject dataHolder;
    public required Image Selected, Radial, RadialXp, Stroke, Back;
    public required Button Button;
    public required Image buttonImage;

    /// <summary>
    /// Stays clear until Show meets a known Vized, so the dot of an unknown or missing one can't be
    /// seen.
    /// </summary>
    private Color _dotColor = Color.Clear;

    /// <summary>A pure blue can't be read on the night sky.</summary>
    public static Color Legible(Color color) => color.Lighter(0.3f);

    public void Show(serializableClass_3 energy, VizedDisplay display, bool isKnown)
    {
        var color = energy.inheritedColor;
        (NameTMP.Text, LvlTMP.Text, ProgressTMP.Text) = (energy.energyName, display.LevelText, display.ProgressText);
        (Radial.Fill, RadialXp.Fill) = (display.LevelRing, display.ProgressRing);
        NameTMP.Color = Legible(color);
        Radial.Color = Stroke.Color = Selected.Color = color;
        Back.Color = color.WithAlpha(BackAlpha);
        // Comes after the general colouring and overrides only the level and progress texts.
        if (display.IsMaxed) LvlTMP.Color = ProgressTMP.Color = VizedDisplay.MaxedColor;

        // An unknown Vized keeps its coloured rings but shows neither texts nor picture.
        dataHolder.SetActive(isKnown);
        (buttonImage.Picture, buttonImage.Color) = (energy.vized, isKnown ? Color.White : Color.Clear);
        _dotColor = isKnown ? color : Color.Clear;
    }

    /// <summary>The home's form: a coloured dot that can't be pressed.</summary>
    public void ShowAsDot()
    {
        dataHolder.SetActive(false);
        (Button.Enabled, RadialXp.Fill) = (false, 0);
        (buttonImage.Picture, buttonImage.Color) = (S8_Constants.Instance.inactiveEnergyBut, _dotColor);
        // The picture is laid out at 96 units for the full form, and the dot has to fill the node
        // instead.
        buttonImage.Stretched();
    }

    public void notFound()
    {
        (NameTMP.Text, NameTMP.Color, LvlTMP.Text) = ("Missing", Color.White, "Miss");
        (Radial.Fill, Radial.Color) = (0, Color.White);
    }
}
