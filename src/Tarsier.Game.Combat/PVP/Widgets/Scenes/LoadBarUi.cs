namespace Tarsier.PVP;

/// <summary>A results screen's bar: the orb or level it fills in the middle, its name above and the points below.</summary>
public static class LoadBarUi
{
    private const float OrbSize = 220;
    private const float BarHeight = 28;

    public static LoadBar_Controller Build(Color color)
    {
        var bar = Ui.Bar(color, BarHeight);
        var (name, centre, points) = (Ui.Strong().OneLine(), Ui.Heading().OneLine(), Ui.Caption().OneLine());
        var orb = new ModelView { Yaw = 20 }.Named("Orb").Sized(OrbSize).With(new Idle { Bob = 6 });
        var stage = Ui.Group("Stage", Ui.Glow(color, OrbSize * 1.6f).At(Anchor.Center), orb.At(Anchor.Center), centre.At(Anchor.Center))
            .Tall(OrbSize);
        var controller = new LoadBar_Controller
        {
            loadBar = bar,
            ProgressText = points,
            NameText = name,
            CenterText = centre,
            orbContainer = orb,
        };
        Ui.Card(name, stage, bar, points).Named("LoadBar").With(controller);
        return controller;
    }
}
