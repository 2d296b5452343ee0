/*
 * Checks how loaded models take their look from definitions, and when the end of a watched
 * animation is reported. The model tests load a prefab, instantiate it, apply the definition and
 * read the material or the active parts.
 */
namespace Tarsier.Tests.Definitions;

public sealed class ModelTests : DefinitionTest
{
    [Theory]
    [InlineData(23, "Plasma2")]
    [InlineData(34, "Plasma5")]
    [InlineData(5, "")]
    public void A_razir_model_takes_its_colour_and_only_its_own_plasma(int id, string plasma)
    {
        var razir = Core.Get<RazirScriptable>(id)!;
        var shape = RazirShape.Of(Finish(() => razir.LoadRazir(false, isExploration: false))!.Instantiate());

        shape.Init(razir, _show: true, _showContainer: true);

        // Joins the names of all active plasmas, so a second one left on would show up in the
        // text. Slots may be null and are skipped.
        Assert.Equal(plasma, string.Concat(shape.plasmas.Where(part => part is { ActiveSelf: true }).Select(part => part!.Name)));
        Assert.Equal(razir.color, shape._renderers[0].Material.GetColor("_BaseColor"));
        Assert.True(shape.container!.ActiveSelf);
    }

    /// <summary>
    /// Color uses the pixel's own colour. Inestable uses a tenth of the colour passed in: 200, 100,
    /// 55 becomes 20, 10, 5, which is #140A05. White leaves the property unset, hence null.
    /// </summary>
    [Theory]
    [InlineData(PixelType.Color, "#112233")]
    [InlineData(PixelType.Inestable, "#140A05")]
    [InlineData(PixelType.White, null)]
    public void A_pixel_model_is_coloured_by_its_type(PixelType type, string? expected)
    {
        var pixel = new PixelScriptable { type = type, color = Color.Hex("#112233") };
        var model = Finish(() => pixel.LoadPixel(false))!.Instantiate();

        pixel.ApplyColor(model, Color.FromBytes(200, 100, 55));

        Assert.Equal(expected, model.Find("View")!.GetInChildren<Visual>()!.Material.GetColor("Color_AB37CD48")?.ToHex());
    }

    [Fact]
    public void Each_visit_to_a_watched_state_ends_once()
    {
        var loop = new AnimationClip().Scale("", (0, 1), (0.5f, 2)).Looping();
        var animator = new Animator().State("idle", loop).State("wave", loop);
        var events = new DidedAnimationEvents();
        List<int> ended = [];
        events.OnAnimationEnd += ended.Add;
        Scene.Add(new SceneObject().With(animator).With(new DidedAnimationStatesDetector("wave")).With(events));
        Pass(1);

        animator.Play("wave");
        Pass(2);
        // The clip lasts 0.5 s and loops through the 2 s, yet its end is reported once for the
        // visit.
        Assert.Equal([Animator.Hash("wave")], ended);

        animator.Play("idle");
        // Leaving after the end was reported must not report it again.
        Assert.Single(ended);

        animator.Play("wave");
        animator.Play("idle");
        // This visit is left before the clip could finish, and leaving counts as its end.
        Assert.Equal(2, ended.Count);
    }
}
