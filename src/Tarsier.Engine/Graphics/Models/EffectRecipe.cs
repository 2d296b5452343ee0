/*
 * Turns a part's effect fields into a function that makes a new renderer on each call. Read picks
 * the kind by the field that is present, and the helpers parse the values up front, so a bad
 * recipe fails while it is read and not while a model is built. The finish comes from the part's
 * palette, with changes that some kinds need.
 */
using System.Text.Json.Nodes;

namespace Tarsier.Engine;

/// <summary>Reads whatever a part draws that is not a shape.</summary>
internal static class EffectRecipe
{
    /// <summary>
    /// ModelReader also uses this list to decide which parts need an object of their own. A kind
    /// added here needs a case in Read too.
    /// </summary>
    public static readonly string[] Kinds = ["halo", "shadow", "picture", "sprite", "line", "trail", "particles"];

    private static readonly Paint ShadowPaint = new(new(0.01f, 0.01f, 0.05f, 0.6f));

    /// <summary>
    /// Gives null for a part without an effect, and throws when it names more than one kind, such
    /// as both a picture and a sprite.
    /// </summary>
    public static Func<Renderer>? Read(RecipeFields part, Palette palette, Func<string, JsonObject> recipeOf)
    {
        var kinds = Array.FindAll(Kinds, part.Has);
        var finish = palette.Finish;
        return kinds switch
        {
            [] => null,
            ["halo"] => Card(part.Pair("halo", default), Sprite.Glow, Facing.Camera, finish with { Look = Look.Add }),
            ["shadow"] =>
                Card(part.Pair("shadow", default), Sprite.Smoke, Facing.Ground, finish with { Bottom = ShadowPaint, Look = Look.Unlit }),
            ["picture" or "sprite"] => Card(part, finish),
            ["line"] => Line(part.Object("line")!, finish),
            ["trail"] => Trail(part.Object("trail")!, finish),
            ["particles"] => Particles(part.IsText("particles") ? EmitterAt(part.Text("particles")!) : part.Object("particles")!, palette),
            _ => throw new FormatException($"a part has both \"{kinds[0]}\" and \"{kinds[1]}\""),
        };

        // Particles given as text name another recipe, whose own "particles" object is used in
        // their place.
        RecipeFields EmitterAt(string key) =>
            new(recipeOf(key)["particles"] as JsonObject ?? throw new FormatException($"'{key}' is no emitter"));
    }

    private static Func<Renderer> Card(RecipeFields part, Finish finish)
    {
        var picture = part.Text("picture") is { } key ? Assets.Get<Picture>(key) : null;
        // A picture without a colour of its own is painted white, so that it doesn't take on the
        // inherited colour.
        if (picture is not null && !part.Has("color")) finish = finish with { Bottom = Paint.White };
        return Card(
            part.Pair("size", Vector2.One), part.Choice("sprite", Sprite.Glow), part.Choice("facing", Facing.Camera), finish, picture);
    }

    private static Func<Renderer> Card(Vector2 size, Sprite sprite, Facing facing, Finish finish, Picture? picture = null) =>
        () => new Billboard { Size = size, Sprite = sprite, Facing = facing, Finish = finish, Picture = picture };

    private static Func<Renderer> Line(RecipeFields line, Finish finish)
    {
        var (points, width, loop) = (line.Points("points"), line.Pair("width", new(0.03f)), line.Flag("loop", false));
        line.RejectUnknown();
        // Each renderer gets its own copy of the points, so changing one line's list leaves the
        // others alone.
        return () => new LineRenderer { Points = [.. points], StartWidth = width.X, EndWidth = width.Y, Loop = loop, Finish = finish };
    }

    private static Func<Renderer> Trail(RecipeFields trail, Finish finish)
    {
        var (width, time) = (trail.Number("width", 0.1f), trail.Number("time", 0.4f));
        trail.RejectUnknown();
        return () => new TrailRenderer { StartWidth = width, Time = time, Finish = finish };
    }

    private static Func<Renderer> Particles(RecipeFields fields, Palette palette)
    {
        // Without a colour of its own, the emitter takes the part's bottom paint.
        var paint = fields.Text("color") is { } color ? palette.Paint(color) : palette.Finish.Bottom;
        // The look falls back to Add here, not to the look that the part inherits.
        var finish = palette.Finish with { Bottom = paint, Look = fields.Choice("look", Look.Add) };
        var emitter = EmitterRecipe.Read(fields, palette);
        // The emitter is read once and handed to each system that this function makes.
        return () => new ParticleSystem { Emitter = emitter, Finish = finish };
    }
}
