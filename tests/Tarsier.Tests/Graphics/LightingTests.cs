/*
 * Compares the brightness Lighting.OnFacet gives a facet seen squarely (facing 1) and edge-on
 * (facing 0), to pin down the rim: lit surfaces alone have it, and it is strongest towards the key
 * light.
 */
namespace Tarsier.Tests.Graphics;

public sealed class LightingTests
{
    private static readonly Vector3 Key = Lighting.KeyLight;

    [Theory]
    [InlineData(-1, 0, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(0, 0, -1)]
    public void ALitFacetTowardsTheKeyLightSeenEdgeOnIsRimmedBrighterThanSeenSquarely(float x, float y, float z)
    {
        var normal = Vector3.Normalize(new(x, y, z));

        var squarely = Lighting.OnFacet(Look.Lit, normal, Key, facing: 1);
        var edgeOn = Lighting.OnFacet(Look.Lit, normal, Key, facing: 0);

        Assert.True(edgeOn > squarely, $"{edgeOn} against {squarely}");
    }

    [Fact]
    public void TheRimIsBrightestOnTheKeyLightsSide()
    {
        // Dropping Z leaves two opposite normals in the XY plane, one on the light's side and one
        // away from it.
        var (lit, shaded) = (Vector3.Normalize(Key with { Z = 0 }), -Vector3.Normalize(Key with { Z = 0 }));

        // Normal and light are the same in both calls, so the difference is what the change of
        // facing adds: the rim alone.
        var rimLit = Lighting.OnFacet(Look.Lit, lit, Key, 0) - Lighting.OnFacet(Look.Lit, lit, Key, 1);
        var rimShaded = Lighting.OnFacet(Look.Lit, shaded, Key, 0) - Lighting.OnFacet(Look.Lit, shaded, Key, 1);

        Assert.True(rimLit > 2 * rimShaded, $"{rimLit} against {rimShaded}");
    }

    [Theory]
    [InlineData(Look.Matte)]
    [InlineData(Look.Unlit)]
    [InlineData(Look.Add)]
    public void OnlyLitSurfacesTakeTheRim(Look look)
    {
        var normal = Vector3.UnitX;

        Assert.Equal(Lighting.OnFacet(look, normal, Key, 1), Lighting.OnFacet(look, normal, Key, 0));
    }
}
