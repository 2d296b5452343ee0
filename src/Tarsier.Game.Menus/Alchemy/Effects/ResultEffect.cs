using Tarsier.Kit;
using Tarsier.RewardSystem;

namespace Tarsier.S2;

/// <summary>The show of a blend or a forge: the panels make way, and the ingredients spiral into the item until it flares.</summary>
public sealed class ResultEffect : Component
{
    public const string CoreName = "centro wobble";

    private const float OrbitRadius = 400;
    private const float OrbitTurns = 1.6f;
    private const float SpreadShare = 0.2f;

    public required float seconds;

    /// <summary>When the ingredients meet.</summary>
    public required float climax;

    public required MenuSound sound;
    public required panelAnim[] panels;
    public required SceneObject orbit;
    public required ObjectTemplate<ItemPicture> orbiter;
    public required Graphic rays;
    public required Label caption;

    public async Task Play(Color color, IEnumerable<BaseResources> ingredients, string outcome)
    {
        SlidePanels();
        Paint(color);
        caption.Text = outcome;
        Object.SetActive(true);
        Gather([.. ingredients]);
        sound.Play();

        await Delay(seconds);
        orbit.DestroyChildren();
        Object.SetActive(false);
    }

    /// <summary>Ends once they are at rest, since a slide can't be turned round on its way.</summary>
    public Task BringPanelsBack()
    {
        SlidePanels();
        return Until(() => !panels.Any(panel => panel is { move: true, IsRunning: true }));
    }

    private void SlidePanels()
    {
        foreach (var panel in panels) panel.move = true;
    }

    private void Paint(Color color)
    {
        this.SetParticleColor(color);
        rays.Color = color.WithAlpha(rays.Alpha);

        var core = this.FindDeep(CoreName);
        core?.SetColor("Color_A230A3EA", color);
        core?.SetColor("Color_15ED9246", color);
    }

    private void Gather(List<BaseResources> ingredients)
    {
        foreach (var (index, ingredient) in ingredients.Index())
        {
            var picture = orbiter.Instantiate(orbit);
            RewardLook.Of(ingredient).ShowOn(picture);
            picture.Scaled(0);
            Tween.Run(picture, climax, time => Spiral(picture.Object, (float)index / ingredients.Count, time));
        }
    }

    // Out to the ring at once, round it ever faster, and in at the very end.
    private static void Spiral(SceneObject picture, float place, float time)
    {
        var reach = Ease.OutBack.At(time / SpreadShare) * (1 - MathF.Pow(time, 5));
        var (x, y) = MathF.SinCos((place + OrbitTurns * time * time * time) * MathF.Tau);
        picture.Frame.Position = new Vector2(x, y) * OrbitRadius * reach;
        picture.LocalScale = new(MathF.Sqrt(Math.Max(reach, 0)));
    }
}
