/*
 * Builds the animated results of the three actions. Forge and Blend differ in model, sound and
 * timing and share Show, which turns climax and seconds into one clip with a gathering phase and a
 * climax phase. Fusion has a separate full-screen canvas, with a suction intro followed by a
 * reveal layer. Clips find their targets by object name, so the names given in the layouts and the
 * paths in the clips must change together.
 */
using Tarsier.Kit;

namespace Tarsier.S2;

/// <summary>The shows that follow an alchemy action.</summary>
internal static class ResultScenes
{
    private const float ViewSize = 1080;
    private const float ViewSpan = 3;
    private const float OrbiterSize = 150;
    private const float ParticleSize = 380;
    /// <summary>
    /// Shared by the suction, the prize and the flying particle, so all three have the same centre.
    /// </summary>
    private const float FusionLift = 160;
    private const float GainHeight = -380;
    private const float CaptionHeight = -600;
    private const string Gathering = "Gathering";
    /// <summary>
    /// The path must match the hierarchy: the view named "Gathering", its model named "Effect" by
    /// View, and in it a child with the name in ResultEffect.CoreName.
    /// </summary>
    private const string Core = $"{Gathering}/Effect/{ResultEffect.CoreName}";

    public static ResultEffect Forge(params panelAnim[] panels) =>
        Show("Alchemy/Effects/Forge", AlchemySound.Forge, climax: 2.4f, seconds: 4, panels);

    public static ResultEffect Blend(params panelAnim[] panels) =>
        Show("Alchemy/Effects/Blend", AlchemySound.Blend, climax: 1.7f, seconds: 3, panels);

    public static FusionAnimation Fusion()
    {
        var (total, name, gain) = (Ui.Strong(), Ui.Heading().OneLine(), Headline().Tinted(Palette.Green));
        var (back, counterIcon) = (Ui.BackButton().Sounding(null), Ui.Picture(AlchemyParts.WhiteParticle).Sized(56));
        var accept = Ui.PrimaryButton(Copy.Alchemy("accept")).Sounding(null).OnKey(Key.Enter);

        var words = Ui.Column(Space.Tiny, gain, name).Across(Anchor.Center, GainHeight, Space.Edge).With(new Entrance());
        // The flash comes last in the layer. The reveal is hidden below, so neither it nor the
        // prize shows during the suction.
        var (suction, reveal) = (Suction(), Ui.Layer("Reveal", Prize(), words, Flash()));
        // counterIcon is used twice: it is the icon in the header's chip and, as particlePosi, the
        // place of the counter for the particle image.
        var fusion = new FusionAnimation
        {
            particles = total,
            particleName = name,
            qtty = gain,
            back = back,
            accept = accept,
            skip = RewardSystem.RewardUi.SkipButton(),
            topPanel = Ui.Header(back, Ui.Title(Copy.Alchemy("fusion")), Ui.Chip(counterIcon, total))
                .Across(Anchor.Top, -Space.Edge, Space.Edge).With(new Entrance()).Hidden().Object,
            BottomPanel = Ui.Column(0, accept).Across(Anchor.Bottom, Space.Edge * 2, Space.Edge * 2).With(new Entrance()).Hidden().Object,
            particleImage = Particle().At(Anchor.Center, 0, FusionLift).Hidden().Object,
            particlePosi = counterIcon.Object,
            animation = Ui.Layer("Show", suction, reveal.Hidden()),
            succion = suction,
            reveal = reveal,
        };
        // Modal + 30 puts the result above the fusion window and its progress canvas.
        return Ui.Canvas("FusionResult", CanvasOrder.Modal + 30,
            Ui.Sky(), fusion.animation, fusion.topPanel, fusion.BottomPanel, fusion.particleImage, fusion.skip).Object.Add(fusion);
    }

    /// <summary>Light gathers until the climax, then a flash, a burst, rays and the caption. It starts hidden.</summary>
    private static ResultEffect Show(string gathering, MenuSound sound, float climax, float seconds, panelAnim[] panels)
    {
        // ResultEffect gets the same climax and seconds as the clip below, so its sound, orbit and
        // panels can keep time with the animation.
        var effect = new ResultEffect
        {
            seconds = seconds,
            climax = climax,
            sound = sound,
            panels = panels,
            orbit = Ui.Group("Orbit"),
            orbiter = new(() => Ui.ItemPicture(OrbiterSize).At(Anchor.Center)),
            rays = Ui.Rays(Color.White, ViewSize * 1.4f),
            caption = Headline().Named("Caption").Across(Anchor.Center, CaptionHeight, Space.Edge),
        };
        var climaxParts = Ui.Layer("Climax", effect.rays, View("Alchemy/Effects/Burst"), effect.caption, Flash());
        // With the forge's climax at 2.4 and end at 4, the core stays at zero until 0.96, grows to
        // 1.2 by 2.2 and shrinks to 0.5 at 2.4. The climax layer then appears, its caption reaches
        // full size at 2.85, and the layer fades from 3.7 to 4. A climax of 0.33 or less would put
        // the core's keys out of order, as 0.4 of it would come after climax - 0.2.
        var clip = new AnimationClip()
            .Show(Gathering, 0, climax).Alpha(Gathering, (0, 0), (0.5f, 1))
            .Scale(Core, (0, 0), (climax * 0.4f, 0), (climax - 0.2f, 1.2f), (climax, 0.5f, Ease.In))
            .Show("Climax", climax).Alpha("Climax", (seconds - 0.3f, 1), (seconds, 0))
            .Scale("Climax/Caption", (climax, 0), (climax + 0.45f, 1, Ease.OutBack));

        // The name "Gathering" has to be set here, since View itself names just the model.
        return Ui.Layer("Result", View(gathering).Named(Gathering), effect.orbit, climaxParts)
            .With(new Animator(clip)).Hidden().Add(effect);
    }

    private static SceneObject Suction()
    {
        // The streams shrink to a tenth exactly when the intro ends. IntroSeconds must stay above
        // 1.3, the time of the key before it.
        const float End = FusionAnimation.IntroSeconds;
        var closingIn = new AnimationClip().Scale("Effect/Streams", (0, 0), (0.3f, 1, Ease.OutBack), (1.3f, 1), (End, 0.1f, Ease.InBack));
        return View("Alchemy/Effects/Suction").At(Anchor.Center, 0, FusionLift).With(new Animator(closingIn)).Object;
    }

    private static SceneObject Prize()
    {
        // The particle overshoots to 1.25, dips to 0.94 and settles at its normal size.
        var pop = new LerpScale { steps = [new(new(1.25f), 0.18f), new(new(0.94f), 0.14f), new(Vector3.One, 0.12f)], desactivate = true };
        return Ui.Group("Prize", Ui.Glow(Palette.Text, ViewSize), Ui.Rays(Palette.ActionTop, ViewSize * 1.2f))
            .Holding(View("Alchemy/Effects/Prism"), Particle().With(pop, new Idle { Bob = 10 })).At(Anchor.Center, 0, FusionLift);
    }

    private static Label Headline() => Ui.Text("", TextSize.Title * 1.6f, FontWeight.ExtraBold).OneLine();

    /// <summary>
    /// The prize and the flying particleImage both come from here and share size and centre, so one
    /// can replace the other without a jump.
    /// </summary>
    private static Image Particle() => Ui.Picture(AlchemyParts.WhiteParticle).Sized(ParticleSize).At(Anchor.Center);

    private static ModelView View(string effect)
    {
        var view = ModelView.Of(effect).Sized(ViewSize).At(Anchor.Center);
        (view.Span, view.Pitch) = (ViewSpan, 0);
        // The clips address the model as "Effect", whichever effect was loaded. Without a model
        // nothing is named and those paths have no target.
        view.Model?.Named("Effect");
        return view;
    }

    /// <summary>
    /// Fades from 0.7 to nothing in 0.4 s. It sits in layers that are hidden until the climax or
    /// the reveal, so it is not seen before then.
    /// </summary>
    private static Box Flash() =>
        Ui.Box(Color.White).Named("Flash").Stretched().With(new Animator(new AnimationClip().Alpha("", (0, 0.7f), (0.4f, 0, Ease.Out))));
}
