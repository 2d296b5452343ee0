/*
 * Tests how AnimatorDelta turns an animator's changed parameters into a payload and sets them on a
 * copy. Capture takes the starting values, Build compares with the last ones and returns null when
 * nothing changed, and Apply works without a Capture before it. A payload holds the number of mask
 * bytes, the mask with one bit per parameter in list order, the numbers, and at the end the bools,
 * eight to a byte.
 */
using Tarsier.Net;

namespace Tarsier.Tests.Net.Objects;

public sealed class AnimatorDeltaTests : EngineTest
{
    private readonly Animator driver = new();
    private readonly Animator copy = new();

    private static AnimatorDelta Delta(params (ParameterType Type, string Name)[] parameters) =>
        new([.. parameters.Select(parameter => new SynchronizedParameter(parameter.Type, SynchronizeType.Enable, parameter.Name))]);

    [Theory]
    [InlineData("B", "01 04 01")]
    [InlineData("A !B", "01 06 01")]
    [InlineData("F", "01 01 0000C03F")]
    public void OnlyWhatChangedIsSentAndACopyTakesIt(string changes, string payload)
    {
        var delta = Delta((ParameterType.Float, "F"), (ParameterType.Bool, "A"), (ParameterType.Bool, "B"));
        // B must start at the opposite of its target, or setting it would be no change; "A !B"
        // therefore starts it at true.
        driver.SetBool("B", changes.Contains("!B"));
        delta.Capture(driver);
        foreach (var change in changes.Split(' '))
        {
            if (change == "F") driver.SetFloat("F", 1.5f);
            else driver.SetBool(change.TrimStart('!'), !change.StartsWith('!'));
        }

        // Only sent bools take a bit in the last byte: for "A !B" 01 means A on and B off, while
        // for B alone the same 01 means B on.
        var sent = delta.Build(driver, [])!;
        Hex.Equal(payload, sent);

        copy.SetBool("B", changes.Contains("!B"));
        Delta((ParameterType.Float, "F"), (ParameterType.Bool, "A"), (ParameterType.Bool, "B")).Apply(copy, sent);
        Assert.Equal(
            (driver.GetFloat("F"), driver.GetBool("A"), driver.GetBool("B")), (copy.GetFloat("F"), copy.GetBool("A"), copy.GetBool("B")));
        // Build has kept what it sent as the new last values.
        Assert.Null(delta.Build(driver, []));
    }

    [Fact]
    public void ANinthBoolOpensASecondPackByteAtTheEnd()
    {
        var names = Enumerable.Range(0, 9).Select(i => $"b{i}").ToArray();
        var delta = Delta([.. names.Select(name => (ParameterType.Bool, name)).Prepend((ParameterType.Int, "I"))]);
        delta.Capture(driver);
        driver.SetBool("b0", true);
        driver.SetInt("I", 3);
        foreach (var name in names[1..]) driver.SetBool(name, true);

        var sent = delta.Build(driver, [])!;

        // Ten parameters need two mask bytes, FF03. The int follows, then b0 to b7 in FF and b8 in
        // 01.
        Hex.Equal("02 FF03 03000000 FF 01", sent);
        delta.Apply(copy, sent);
        Assert.All(names, name => Assert.True(copy.GetBool(name)));
        Assert.Equal(3, copy.GetInt("I"));
    }

    [Fact]
    public void ATriggerFiringTwoTicksRunningIsSentOnce()
    {
        var delta = Delta((ParameterType.Trigger, "Hit"));
        delta.Capture(driver);
        var sent = new List<bool>();

        // The second firing is swallowed; the tick without one sends nothing but lets the next
        // firing through.
        foreach (var fired in new[] { true, true, false, true })
        {
            sent.Add(delta.Build(driver, fired ? ["Hit"] : []) is not null);
        }

        Assert.Equal([true, false, false, true], sent);
    }

    [Fact]
    public void AFloatAndAnIntKeepTheirOwnLastValues()
    {
        var delta = Delta((ParameterType.Int, "I"), (ParameterType.Float, "F"));
        delta.Capture(driver);
        // If both shared one slot, the int's 2 would make the unchanged float 0 look new.
        driver.SetInt("I", 2);
        delta.Build(driver, []);
        driver.SetFloat("F", 0);

        Assert.Null(delta.Build(driver, []));
    }

    [Theory]
    [InlineData("01 03 0000803F")]
    [InlineData("01 03 00")]
    [InlineData("04 03")]
    public void APayloadCutShortSetsOnlyWhatFits(string payload)
    {
        // Mask 03 announces both parameters. The first row has the float but no bool byte, the
        // second not even a whole float, and the third claims four mask bytes and brings one.
        var delta = Delta((ParameterType.Float, "F"), (ParameterType.Bool, "A"));

        delta.Apply(copy, Hex.Bytes(payload));

        Assert.Equal(payload.Length > 12 ? 1 : 0, copy.GetFloat("F"));
        Assert.False(copy.GetBool("A"));
    }
}
