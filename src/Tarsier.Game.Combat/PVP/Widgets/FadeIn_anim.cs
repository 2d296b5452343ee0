namespace Tarsier.PVP;

/// <summary>Fades the picture on its object once, when it first starts.</summary>
public sealed class FadeIn_anim() : AlphaFade<Image>(restartsOnEnable: false)
{
    public Image? myimage => Target;
}
