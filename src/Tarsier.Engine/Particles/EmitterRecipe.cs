/*
 * Builds an Emitter from the named fields of a recipe, filling in defaults for those left out.
 * Colours are looked up in the given palette and a picture in Assets during the read, so both must
 * be available by then.
 */
namespace Tarsier.Engine;

internal static class EmitterRecipe
{
    /// <summary>
    /// Supplies defaults from Emitter itself. The defaults written out in Read, such as 0 for rate,
    /// repeat Emitter's own and must be changed along with them.
    /// </summary>
    private static readonly Emitter Usual = new();

    public static Emitter Read(RecipeFields fields, Palette palette)
    {
        // Loop depends on another field: a recipe with a rate repeats unless it says otherwise,
        // while one with only a burst doesn't.
        var emitter = new Emitter
        {
            Burst = fields.Count("burst", 0),
            Rate = fields.Number("rate", 0),
            Duration = fields.Number("duration", Usual.Duration),
            Delay = fields.Number("delay", 0),
            Loop = fields.Flag("loop", fields.Has("rate")),
            PlaysWhenShown = fields.Flag("play", true),
            Prewarm = fields.Flag("prewarm", false),
            Max = fields.Count("max", Usual.Max),
            Life = fields.Pair("life", Usual.Life),
            Speed = fields.Pair("speed", Usual.Speed),
            Size = fields.Pair("size", Usual.Size),
            Spin = fields.Pair("spin", Usual.Spin),
            Grow = fields.Number("grow", Usual.Grow),
            Fade = fields.Pair("fade", Usual.Fade),
            From = fields.Choice("from", Usual.From),
            Radius = fields.Vector("radius"),
            Angle = fields.Number("angle", Usual.Angle),
            Gravity = fields.Number("gravity", 0),
            Drag = fields.Number("drag", 0),
            Swirl = fields.Number("swirl", 0),
            Whiten = fields.Number("whiten", 0),
            Palette = [.. fields.Texts("palette").Select(palette.Paint)],
            Sprite = fields.Choice("sprite", Usual.Sprite),
            Picture = fields.Text("picture") is { } key ? Assets.Get<Picture>(key) : null,
            Stretch = fields.Number("stretch", 0),
            Flat = fields.Flag("flat", false),
            Space = fields.Choice("space", Usual.Space),
        };
        // Stays after the reads above, so a new setting must be read before this call.
        fields.RejectUnknown();
        return emitter;
    }
}
