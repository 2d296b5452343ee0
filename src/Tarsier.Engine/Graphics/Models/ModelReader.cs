/*
 * Reads a recipe into a tree of ModelPart once, and returns a template that builds from that tree.
 * Expand first merges in the recipes that a part includes; ReadObject makes a node, and AddContent
 * and AddChild fill it. A plain child has its shapes baked into the mesh of the node above, once
 * for each place it appears, while a child that needs an object becomes a node of its own.
 * Matrices multiply from the inside out, the innermost on the left.
 */
using System.Text.Json.Nodes;

namespace Tarsier.Engine;

/// <summary>Turns a model recipe into a template. The format is described in docs/recipes.md.</summary>
internal sealed class ModelReader(Func<string, JsonObject> recipeOf)
{
    /// <summary>
    /// Recipes that include themselves are caught by depth alone: anything nested deeper than this
    /// is refused.
    /// </summary>
    private const int DeepestNesting = 48;
    private const string IncludeField = "model";

    public ObjectTemplate Read(string key)
    {
        var fields = new RecipeFields(Expand(recipeOf(key)));
        var name = fields.Text("name") ?? Path.GetFileNameWithoutExtension(key);
        // The root stands only once, so placements after the first are ignored.
        var placement = Placement.Read(fields)[0];
        var root = ReadObject(name, fields, Palette.Empty.Inside(fields), depth: 0);
        return new(() => root.Build(placement));
    }

    private ModelPart ReadObject(string name, RecipeFields fields, Palette palette, int depth)
    {
        var part = new ModelPart { Name = name, Active = fields.Flag("active", true) };
        if (EffectRecipe.Read(fields, palette, recipeOf) is { } effect) part.Components.Add(_ => effect());
        if (fields.Object("idle") is { } idle) part.Components.Add(ReadIdle(idle, palette));
        // The node's scene object carries its placement, so its own content starts from identity.
        AddContent(part, fields, palette, [Matrix4x4.Identity], depth);
        return part;
    }

    /// <summary>
    /// The places are relative to the owner, and the part's shape is added once for each of them.
    /// </summary>
    private void AddContent(ModelPart owner, RecipeFields fields, Palette palette, List<Matrix4x4> places, int depth)
    {
        if (depth > DeepestNesting) throw new FormatException("it includes itself");
        if (ShapeRecipe.Read(fields) is { } shape)
        {
            // Size is applied before the place and isn't passed on, so it stretches this part's
            // shape but not its children.
            var size = Matrix4x4.CreateScale(fields.Vector("size", Vector3.One));
            places.ForEach(place => owner.Shapes.Add(shape, size * place, palette.Finish));
        }

        foreach (var child in fields.Items("parts")) AddChild(owner, Expand(child.AsObject()), palette, places, depth + 1);
        // Has to stay after the reads here and in the callers, which take fields such as "name"
        // and "idle" first.
        fields.RejectUnknown();
    }

    private void AddChild(ModelPart owner, JsonObject json, Palette outer, List<Matrix4x4> places, int depth)
    {
        var fields = new RecipeFields(json);
        var (palette, copies) = (outer.Inside(fields), Placement.Read(fields));
        // Beyond the nesting limit the answer is yes, which ends the search; reading then goes
        // down to that depth and throws there.
        if (NeedsObject(json, depth))
        {
            var part = ReadObject(fields.Text("name") ?? "Part", fields, palette, depth);
            // All copies share one node, and so one mesh; only their placements differ.
            owner.Children.AddRange(copies.Select(copy => (part, copy)));
        }
        else
        {
            // Each copy is repeated in each place: 3 places and 4 copies give 12.
            AddContent(owner, fields, palette, [.. places.SelectMany(place => copies.Select(copy => copy.Matrix * place))], depth);
        }
    }

    /// <summary>A part is merged into its parent's mesh unless it, or one below it, has to be found, moved or drawn apart.</summary>
    private bool NeedsObject(JsonObject json, int depth) =>
        depth > DeepestNesting
        || json.Any(field => field.Key is "name" or "idle" or "active" || EffectRecipe.Kinds.Contains(field.Key))
        || (json["parts"]?.AsArray().Any(child => NeedsObject(Expand(child!.AsObject()), depth + 1)) ?? false);

    /// <summary>
    /// Follows a chain of includes to its end, then lays each includer's fields over what it
    /// included, so the outermost value wins. A part without an include comes back as it is, not
    /// copied.
    /// </summary>
    private JsonObject Expand(JsonObject part, int depth = 0)
    {
        if ((string?)part[IncludeField] is not { } key) return part;
        if (depth > DeepestNesting) throw new FormatException("it includes itself");

        // The included recipe may serve other models as well, so the merge works on a copy.
        var merged = Expand(recipeOf(key), depth + 1).DeepClone().AsObject();
        foreach (var (name, value) in part.Where(field => field.Key != IncludeField))
        {
            switch (name, merged[name])
            {
                case ("colors" or "floats", JsonObject declared):
                    // Colours and floats merge by entry, so an includer can change one and keep
                    // the rest. Values are cloned because a JSON node can have only one parent.
                    foreach (var entry in value!.AsObject()) declared[entry.Key] = entry.Value?.DeepClone();
                    break;
                case ("parts", JsonArray parts):
                    // Parts are added after the included ones and don't replace them.
                    foreach (var added in value!.AsArray()) parts.Add(added?.DeepClone());
                    break;
                default:
                    // Any other field replaces the included value whole.
                    merged[name] = value?.DeepClone();
                    break;
            }
        }

        return merged;
    }

    private static Func<ModelPart.IdleStart, Component> ReadIdle(RecipeFields idle, Palette palette)
    {
        var (bob, spin) = (idle.Vector("bob", unit: Vector3.UnitY), idle.Vector("spin", unit: Vector3.UnitY));
        var (sway, pulse) = (idle.Vector("sway", unit: Vector3.UnitZ), idle.Vector("pulse"));
        var (orbit, blink, flicker) = (idle.Number("orbit", 0), idle.Number("blink", 0), idle.Number("flicker", 0));
        var (period, phase) = (idle.Number("period", ModelIdle.DefaultPeriod), idle.Number("phase", 0));
        // A strength given as the name of a float can be changed later through the material.
        var strength = palette.Amount(idle, "strength") ?? new(1);
        idle.RejectUnknown();
        // The values are read once; each built model gets a new component, with its own lead and
        // the phase gathered on the way down.
        return start => new ModelIdle
        {
            Bob = bob,
            Spin = spin,
            Sway = sway,
            Pulse = pulse,
            Orbit = orbit,
            Blink = blink,
            Flicker = flicker,
            Period = period,
            Phase = phase + start.Phase,
            Lead = start.Lead,
            Strength = strength,
        };
    }
}
