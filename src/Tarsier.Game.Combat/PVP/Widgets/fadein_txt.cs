namespace Tarsier.PVP;

/// <summary>Fades the text on its object each time that it is shown.</summary>
public sealed class fadein_txt() : AlphaFade<Label>(restartsOnEnable: true)
{
    public Label? mytxt => Target;
}
