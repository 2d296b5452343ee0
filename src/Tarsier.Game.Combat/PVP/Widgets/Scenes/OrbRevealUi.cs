namespace Tarsier.PVP;

/// <summary>
/// An orb that is won: hidden with its glow until the reveal glides it to the <see cref="ObtainedOrb_anim.finalpos"/> that its
/// screen gives.
/// </summary>
public static class OrbRevealUi
{
    private const float OrbSize = 260;
    private const float Speed = 1.4f;

    public static ObtainedOrb_anim Build(OrbScriptable orb)
    {
        var glow = Ui.Glow(Palette.Yellow, OrbSize * 2).Named("Light").At(Anchor.Center).Hidden();
        var model = new ModelView { Yaw = 20 }.Named("Orb model").Stretched().With(new Idle { Bob = 6, Spin = 30 });
        model.Show(orb.Asset<ObjectTemplate>());
        var item = Ui.Group("Orb item", model).Stretched().Hidden();
        var reveal = new ObtainedOrb_anim { light = glow.Object, enabledItem = item, speed = Speed };
        var holder = Ui.Group("Obtained orb", glow, item).Sized(OrbSize).With(reveal);
        return reveal;
    }
}
