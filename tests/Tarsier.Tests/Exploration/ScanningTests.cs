/*
 * Follows the path from camera picture to spawned object: colours are sorted into hue groups,
 * samples are taken from zones of the picture, the beam settles on a dominant sample, and the
 * balancer and the unlock manager choose which kind appears.
 */
using Tarsier.S1;
using Tarsier.Tests.Definitions;

namespace Tarsier.Tests.Exploration;

public sealed class ScanningTests : DefinitionTest
{
    /// <summary>
    /// The two reds have hues of about 350 and 10 degrees, so group 0 reaches across the point
    /// where the hue wraps round. Colours that are too dark belong to no group.
    /// </summary>
    [Theory]
    [InlineData("#FFFFFF", S1_ColorLogic.White)]
    [InlineData("#141414", S1_ColorLogic.NoGroup)]
    [InlineData("#500000", S1_ColorLogic.NoGroup)]
    [InlineData("#FF002A", 0)]
    [InlineData("#FF2A00", 0)]
    [InlineData("#FF8000", 1)]
    [InlineData("#0000FF", 4)]
    public void ColoursFallIntoGroups(string colour, int group) =>
        Assert.Equal(group, S1_ColorLogic.Get_HSV_Group(Color.Hex(colour), out _, out _, out _));

    [Fact]
    public void ASampleIsTheMeanOfItsColouredPixelsAlone()
    {
        var image = new BitmapPicture(20, 20, [.. Enumerable.Repeat<byte[]>([100, 120, 110, 255], 400).SelectMany(pixel => pixel)]);
        // Raises the green of the last pixel alone, from 120 to 130. That makes it colourful
        // enough to count, and the sample is exactly its colour; had the 399 paler pixels counted,
        // green would have stayed near 120.
        image.Pixels[(19 * 20 + 19) * 4 + 1] = 130;

        Assert.Null(ColorSample.Of(image, Vector2.Zero));
        Assert.Equal(Color.FromBytes(100, 130, 110), ColorSample.Of(image, new(0.5f))?.Color);
    }

    [Fact]
    public void ZonesAreUsedOnceAndLeaveRoomForABlock()
    {
        for (var round = 0; round < 50; round++)
        {
            List<int> used = [];
            var points = Enumerable.Range(0, 9).Select(_ => ScanZones.GetSreenPointByPixelZone(300, 300, used, false) * 300).ToList();

            // Each of the nine draws must add a different zone to the list. A point and its zone
            // share an index, which is how zone 3 is found below: it spans 200 to 300 across and 0
            // to 100 down, less ten pixels kept free for the block.
            Assert.Equal(Enumerable.Range(1, 9), used.Order());
            Assert.InRange(points[used.IndexOf(3)].X, 199.9f, 290.1f);
            Assert.InRange(points[used.IndexOf(3)].Y, 0, 90.1f);
        }
    }

    [Fact]
    public void EachRoundOfSamplesStartsAfreshInTheListItIsGiven()
    {
        // A leftover sample that must vanish in the first round. Multiplying a point by 3 gives
        // its cell, so nine distinct cells mean one sample per zone.
        List<ColorSample> samples = [new(Color.Red, new(-1))];
        for (var round = 0; round < 3; round++)
        {
            ColorScan.Sample(ToolType.Scan, 9, new(300), Color.Blue, static (color, point) => new ColorSample(color, point), samples);

            Assert.Equal(9, samples.Count);
            Assert.Equal(9, samples.Select(sample => ((int)(sample.Point.X * 3), (int)(sample.Point.Y * 3))).Distinct().Count());
        }

        // A round that finds nothing must still clear the list.
        ColorScan.Sample(ToolType.Beam, 2, new(300), 0, static (_, _) => null, samples);
        Assert.Empty(samples);
    }

    [Fact]
    public void TheBeamTakesTheSampleThatPutItsGroupAhead()
    {
        ColorSample[] samples = [new(Color.Red, new(0)), new(Color.Blue, new(0.1f)), new(Color.Red, new(0.2f))];

        // Red leads two to one only with the third sample, so that one is returned. With the first
        // two alone it is a tie, and the sample that led first stays ahead.
        Assert.Equal(samples[2], ColorSample.Dominant(samples));
        Assert.Equal(samples[0], ColorSample.Dominant(samples[..2]));
        Assert.Null(ColorSample.Dominant([new(Color.White, default)]));
    }

    /// <summary>
    /// The balancer remembers its earlier picks, so the order matters. The kind nearer in hue wins
    /// four times before the neglected one gets its turn; with equal hues the two alternate.
    /// </summary>
    [Theory]
    [InlineData(10, 200, 20, new[] { 0, 0, 0, 0, 1 })]
    [InlineData(20, 20, 20, new[] { 0, 1, 0, 1, 0 })]
    public void TheBalancerWeighsHueAgainstRarity(int first, int second, int hue, int[] picks)
    {
        var balancer = new S1_SpawnerColorBalancer();
        ColorGroupData[] kinds = [new(1, "a", first), new(2, "b", second)];

        Assert.Equal(picks, picks.Select(_ => balancer.BalanceSelector(kinds, hue, 0.6f, 0.4f)));
    }

    [Fact]
    public void KnowledgeUnlocksKindsAndAnEmptyGroupBorrowsFromItsNeighbour()
    {
        var manager = new S1_H6Manager();
        Assert.Equal(S1_H6Manager.None, manager.SelectColorAsset<PixelScriptable>(Color.Red));

        // 9999 matches no kind and must be passed over. Neither this nor the knowledge has any
        // effect until GetUnlockAssets rebuilds the groups.
        Player.h6unlock = [5, 9999];
        Player.familyKnowledge.Add(new() { id = 0, lv = (int)Core.Get<FamilyKnowledgeScriptable>().GetXpForLevel(3) });
        manager.GetUnlockAssets();

        Assert.Equal([4, 0, 3], manager.pixels.data[0].Select(kind => kind.id));
        Assert.Single(manager.essences.data[0], kind => kind.id == 5);
        Assert.Equal(27, manager.SelectColorAsset<BiomeScriptable>(Color.Blue));
        Assert.Equal(S1_H6Manager.None, manager.SelectColorAsset<PixelScriptable>(Color.Grey));

        // With group 4 gone, a hue of 260 degrees has no biomes of its own and must take one from
        // a neighbouring group.
        manager.biomes.data.Remove(4);
        Assert.Equal(34, manager.SelectColorAsset<BiomeScriptable>(Color.FromHsv(260 / 360f, 1, 1)));
    }
}
