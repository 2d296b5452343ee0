/*
 * Checks that JSON model recipes become the right geometry, objects and colours, and that
 * malformed ones fail with a useful message. The shape test feeds a recipe straight to
 * ShapeRecipe, Placement and MeshBuilder; the others go through Read, which yields an
 * ObjectTemplate, and Build, which makes a scene object from it. Drawn and ColorsOf then film that
 * object into a fresh DrawList with the shared camera, so these tests judge what would be drawn
 * and not how the model is stored.
 */
using System.Text.Json.Nodes;

namespace Tarsier.Tests.Graphics;

public sealed class ModelRecipeTests : EngineTest
{
    /// <summary>
    /// Vertex colours are packed with alpha in the top byte and red in the lowest, so the recipe's
    /// "#FF0000" is compared as 0xFF0000FF.
    /// </summary>
    private const uint Red = 0xFF0000FF;
    private const uint Green = 0xFF00FF00;
    private const uint Blue = 0xFFFF0000;

    /// <summary>
    /// xUnit constructs the class anew for each test case, so no case sees a camera moved by
    /// another.
    /// </summary>
    private readonly Camera _camera = Scene.Add(new Camera().Placed(0, 0, -5));

    /// <summary>
    /// Volumes follow from the geometry: four cone sides on a unit diagonal give a base of 0.5 and
    /// so 0.5 / 3 = 1/6, and the L-shaped outline covers 3 and is 2 deep, giving 6. The box scaled
    /// by -1 must still come out positive, so mirroring has to turn the winding round as well.
    /// </summary>
    [Theory]
    [InlineData("""{ "shape": "box" }""", 1)]
    [InlineData("""{ "shape": "box", "scale": [-1, 1, 1], "taper": 0 }""", 1 / 3f)]
    [InlineData("""{ "shape": "cone", "sides": 4 }""", 1 / 6f)]
    [InlineData("""{ "shape": "crystal", "sides": 4, "waist": [0.25, 0.75] }""", 1 / 3f)]
    [InlineData("""{ "shape": "gem", "detail": 0 }""", 0.317f)]
    [InlineData("""{ "shape": "torus", "thickness": 0.2, "sides": 4 }""", 0.032f)]
    [InlineData("""{ "shape": "extrude", "depth": 2, "points": [[0, 0], [0, 2], [1, 2], [1, 1], [2, 1], [2, 0]] }""", 6)]
    public void ShapesAreClosedAndFaceOutwards(string recipe, float volume)
    {
        var part = new RecipeFields(JsonNode.Parse(recipe)!.AsObject());
        var builder = new MeshBuilder();
        builder.Add(ShapeRecipe.Read(part)!, Placement.Read(part)[0].Matrix, Finish.Plain);
        var mesh = builder.Build()!;

        // A closed mesh has a face on both sides of every edge; the volume sum below means nothing
        // if there is a hole.
        Assert.DoesNotContain(mesh.Edges, edge => edge.Neighbour == Mesh.NoFace);
        // Sums the signed tetrahedra between the origin and each face. Faces wound inwards would
        // make the total negative, so one number checks both size and direction.
        Assert.Equal(volume, mesh.Faces.Sum(face => Vector3.Dot(At(face.A), Vector3.Cross(At(face.B), At(face.C)))) / 6, 0.005f);

        Vector3 At(int corner) => mesh.Corners[corner].Position;
    }

    [Fact]
    public void OnlyNamedPartsBecomeObjectsAndMirroredOnesPointTheOtherWay()
    {
        var model = Read("""
            { "parts": [
              { "shape": "box", "repeat": 3, "at": [1, 0, 0] },
              { "name": "Ear", "shape": "box", "at": [1, 2, 0], "turn": [0, 0, -90], "mirror": "x" } ] }
            """).Build();

        // Three repeated boxes of 12 triangles make 36; the named ears are left out because they
        // are children.
        Assert.Equal(36, model.Require<MeshRenderer>().TriangleCount);
        // Turning by -90 about Z sends the ear's up to +X, so its tip is (1, 2, 0) + (1, 0, 0) =
        // (2, 2, 0), and the mirrored one is at (-2, 2, 0). Rounding removes the rotation's float
        // error.
        Assert.Equal([new(2, 2, 0), new Vector3(-2, 2, 0)], model.Children.Select(ear => Vector3.Round(ear.ToWorld(Vector3.UnitY))));
    }

    [Fact]
    public void AColourSetOnOneCopyReachesIncludedPartsAndLeavesOtherCopiesAlone()
    {
        var template = Read(
            """{ "colors": { "fur": "#FF0000" }, "parts": [{ "model": "part", "name": "Tail", "colors": { "main": "fur" } }] }""",
            part: """{ "shape": "quad", "look": "unlit", "colors": { "main": "#0000FF" } }""");
        // Both copies come from one template, so a colour written into shared data would show up
        // in the plain one.
        var (changed, plain) = (template.Build(), template.Build());

        changed.SetColor("fur", Color.Green);

        Assert.Equal([Green], ColorsOf(changed));
        Assert.Equal([Red], ColorsOf(plain));
    }

    [Fact]
    public void FloatsChooseWhichPartsShow()
    {
        var model = Read("""
            { "floats": { "frame": 0 }, "look": "unlit", "parts": [
              { "shape": "quad", "color": "#FF0000", "when": { "frame": 0 } },
              { "shape": "quad", "color": "#0000FF", "when": { "frame": 1 } } ] }
            """).Build();

        Assert.Equal([Red], ColorsOf(model));
        model.SetFloat("frame", 1);
        Assert.Equal([Blue], ColorsOf(model));
    }

    [Fact]
    public void WhatLiesWhollyBesideTheScreenIsLeftOutAndWhatReachesIntoItIsKept()
    {
        const string Shown = """{ "shape": "box", "turn": [20, 30, 0] }""";
        var alone = Drawn(Read($$"""{ "parts": [{{Shown}}] }""").Build());
        var beside = Drawn(Read($$"""
            { "parts": [{{Shown}}, { "shape": "box", "at": [30, 0, 0] }, { "shape": "box", "at": [0, -30, 0], "turn": [0, 45, 0] }] }
            """).Build());
        // The box spans x from 0.2 to 60.2: its centre is far off screen, so culling by centre
        // alone would lose it.
        var reaching = Drawn(Read("""{ "shape": "box", "size": [60, 1, 1], "at": [30.2, 0, 0] }""").Build());

        Assert.True(alone is { Solids: > 0, Feathers: > 0 });
        Assert.Equal(alone, beside);
        Assert.True(reaching is { Solids: >= 6, Feathers: > 0 }, $"{reaching}");
    }

    [Theory]
    [InlineData("""{ "shape": "box", "colour": "#FFFFFF" }""", "colour")]
    [InlineData("""{ "parts": [{ "shape": "blob" }] }""", "blob")]
    [InlineData("""{ "shape": "box", "color": "fur+10" }""", "fur")]
    [InlineData("""{ "particles": { "burst": 1, "lives": 2 } }""", "lives")]
    [InlineData("""{ "parts": [{ "model": "whole" }] }""", "includes itself")]
    public void AMalformedRecipeSaysWhatIsWrong(string recipe, string named) =>
        Assert.Contains(named, Assert.Throws<FormatException>(() => Read(recipe)).Message);

    /// <summary>
    /// The reader asks for recipes by key: "whole" gets the first text and any other key gets the
    /// second. A part that names "whole" therefore includes itself.
    /// </summary>
    private static ObjectTemplate Read(string whole, string part = "{}") =>
        new ModelReader(key => JsonNode.Parse(key == nameof(whole) ? whole : part)!.AsObject()).Read(nameof(whole));

    private (int Solids, int Feathers) Drawn(SceneObject model)
    {
        var list = new DrawList();
        list.Film(new(_camera.View, _camera.Projection, Screen.Size), [model]);
        return (list.Solids.Count, list.Feathers.Count);
    }

    private IEnumerable<uint> ColorsOf(SceneObject model)
    {
        var list = new DrawList();
        list.Film(new(_camera.View, _camera.Projection, Screen.Size), [model]);
        return list.Solids.Vertices.Take(list.Solids.VertexCount).Select(vertex => vertex.Color).Distinct();
    }
}
