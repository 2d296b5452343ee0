/*
 * Checks how behaviour entries are read from JSON text, and that an orb parses its text on first
 * use and keeps the result only when parsing succeeds.
 */
using Tarsier.S1;

namespace Tarsier.Tests.Definitions;

public sealed class BehaviorTests
{
    [Fact]
    public void The_first_entry_with_an_id_is_found_and_missing_keys_read_as_nothing()
    {
        var behavior = new Behavior("""[{ "speed": 2 }, { "id": 3 }, { "id": 3, "radius": 1.5, "types": [0, 2] }]""");

        // The entry without an id is passed over, and of the two with id 3 the first wins, at
        // index 1.
        Assert.True(behavior.Exist(3, out var first));
        Assert.False(behavior.Exist(1, out var absent));
        Assert.Equal((1, -1), (first, absent));
        // Index 1 has no radius and index 3 is past the end; both read as 0.
        Assert.Equal([0, 1.5f, 0], Enumerable.Range(1, 3).Select(index => behavior.Get<float>(index, "radius")));
        Assert.Equal([0, 2], behavior.Get<int[]>(2, "types")!);
        Assert.Null(behavior.Get<int[]>(2, "Types"));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("[1]")]
    [InlineData("[{")]
    public void A_bad_text_fails_and_is_not_kept(string json)
    {
        var orb = new OrbScriptable { behaviorJson = json };
        Assert.ThrowsAny<Exception>(() => orb.behavior);

        orb.behaviorJson = "[]";
        // The failed read left nothing behind, so the new text is parsed, and the second read
        // returns the same object.
        Assert.Same(orb.behavior, orb.behavior);
        Assert.Equal(0, orb.behavior!.GetLength());
    }
}
