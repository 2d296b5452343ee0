namespace Tarsier.Kit;

/// <summary>What a tutorial puts over the thing to press.</summary>
public static class UiHints
{
    private const string Blend = "Blend";
    private const string Ripple = "Ripple";

    extension(Ui)
    {
        /// <summary>A ring that keeps rippling out from the middle of its parent. It starts hidden.</summary>
        public static Animator TapHint(float size = 180)
        {
            var ripple = new AnimationClip().Scale(Ripple, (0, 0.3f), (0.9f, 1, Ease.Out))
                .Alpha(Ripple, (0, 1), (0.4f, 1), (0.9f, 0)).Looping();
            var ring = Ui.Picture("kit/ring").Named(Ripple).Tinted(Palette.Yellow).Stretched();
            return Ui.Group("Click Animation", Ui.Glow(Palette.Yellow, size * 1.5f), ring)
                .Sized(size).At(Anchor.Center).Hidden().Add(new Animator().Blend("hint", Blend, [(1, ripple)]));
        }
    }

    public static void ShowHint(this Animator hint, bool active, float blendId)
    {
        hint.SetActive(active);
        hint.SetFloat(Blend, blendId);
    }
}
