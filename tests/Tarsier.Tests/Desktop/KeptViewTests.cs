/*
 * Checks when KeptView takes a camera's view for unchanged. Each round films into the view's lists
 * and then calls Compare with the textures in use, which sets IsStill by the round before.
 */
using Microsoft.Xna.Framework.Graphics;
using Tarsier.Desktop;

namespace Tarsier.Tests.Desktop;

/// <summary>When a camera's view counts as unchanged, so that its kept picture may stand for it.</summary>
public sealed class KeptViewTests
{
    private static readonly Vertex Corner = new(new(0.5f, 0.5f, 0, 1), uint.MaxValue);

    public static TheoryData<string> Changes => ["solid moved", "glow added", "texture changed"];

    [Fact]
    public void AViewFilmedAlikeTwiceIsStill()
    {
        var view = new KeptView();
        Film(view, Corner);
        // Nothing was filmed before this round, so there is nothing it could equal.
        view.Compare([null]);
        Assert.False(view.IsStill);

        Film(view, Corner);
        view.Compare([null]);
        Assert.True(view.IsStill);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeEndsTheStillness(string change)
    {
        var view = new KeptView();
        // Two equal rounds first make the view still, so that the change below is what ends it.
        for (var i = 0; i < 2; i++)
        {
            Film(view, Corner);
            view.Compare([null]);
        }

        Film(view, change == "solid moved" ? Corner with { Position = new(0.5f, 0.25f, 0, 1) } : Corner);
        if (change == "glow added") view.List.Blended.AddTriangle(Corner, Corner, Corner);
        view.Compare([change == "texture changed" ? Texture() : null]);
        Assert.False(view.IsStill);
        Assert.False(view.Holds);
    }

    private static void Film(KeptView view, Vertex corner)
    {
        // Whatever the lists still hold is dropped first, so that each filming is exactly one
        // solid triangle.
        foreach (var list in new[] { view.List.Occluders, view.List.Solids, view.List.Feathers, view.List.Blended }) list.Clear();
        view.List.Solids.AddTriangle(corner, Corner, Corner);
    }

    /// <summary>Stands for a texture by reference alone: no device is made.</summary>
    internal static Texture2D Texture()
    {
        var texture = (Texture2D)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(Texture2D));
        // No constructor ran, so the finaliser must not run on fields that were never set up.
        GC.SuppressFinalize(texture);
        return texture;
    }
}
