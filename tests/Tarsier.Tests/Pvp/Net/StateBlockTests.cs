/*
 * Builds full states for a player, the arena and a projectile, turns them into change blocks
 * against a baseline, and applies those blocks to a second, client-side object. A block starts
 * with the number of mask bytes, then the mask, a 4-byte frame and the flagged fields in order.
 * The expected sizes and patch offsets are sums over that layout. A forced block is made against
 * an empty baseline and flags every field; an unforced one leaves out what equals the baseline.
 */
using Tarsier.Protocol;
using Tarsier.PVP;
using Tarsier.S7;
using Tarsier.Tests.Net;

namespace Tarsier.Tests.Pvp.Net;

/// <summary>The player's and the arena's state in every snapshot: sizes, masks, partial blocks and counts that lie.</summary>
public sealed class StateBlockTests
{
    /// <summary>
    /// One empty slot rather than an empty array: null slots are skipped, so the state ends in an
    /// effect count of 0.
    /// </summary>
    private static readonly NP_Effect?[] NoEffects = [null];

    private static PlayerStateBlock Player() => new()
    {
        life = 480,
        particles = 7,
        lifeextra = 20,
        attackExtra = -6,
        resistanceExtra = 3,
        cooldownExtra = 0.25f,
        regenerateExtra = -0.5f,
        respawnTime = 4,
    };

    [Fact]
    public void A_players_state_and_its_block_keep_their_bytes()
    {
        NP_Effect?[] effects = [null, new() { id = (Effect)3, duration = 2.9f }, null, new() { id = (Effect)5, duration = 300 }];

        var full = Player().GetDataBytes(effects);

        // Eight 4-byte fields come first, then the count 02 and a pair per effect: 2.9 seconds is
        // cut to 02, and 300 wraps to 2C, which is 300 - 256 = 44.
        Hex.Equal("E0010000 07000000 14000000 FAFFFFFF 03000000 0000803E 000000BF 04000000 02 0302 052C", full);
        Hex.Equal("02 001F 09000000 02 0302 052C", PlayerStateBlock.GetDataChange(full, force: false, 0, full, frame: 9));
    }

    [Fact]
    public void A_player_without_effects_sends_40_bytes_with_every_field_flagged()
    {
        var full = Player().GetDataBytes(NoEffects);
        var block = PlayerStateBlock.GetDataChange(full, force: true, 0, [], frame: 0);

        Assert.Equal(PlayerStateBlock.FixedSize, full.Length);
        Assert.Equal(40, block.Length);
        // Nine flags, eight fields and the effect count, need two mask bytes: FF and 01. The 40
        // bytes are 1 + 2 + 4 of header and 33 of state.
        Assert.Equal([2, 0xFF, 0x01], block[..3]);
        Assert.Equal(0, block[^1]);
    }

    [Fact]
    public void Held_effects_follow_guard_first_as_id_and_whole_seconds_cut_and_wrapped()
    {
        NP_Effect?[] effects =
        [
            new() { id = Effect.Shield, duration = 3.9f },
            new() { id = Effect.Hurt, duration = 300 },
        ];
        var full = Player().GetDataBytes(effects);
        var block = PlayerStateBlock.GetDataChange(full, force: true, 0, [], frame: 0);

        Assert.Equal([2, (byte)Effect.Shield, 3, (byte)Effect.Hurt, 44], full[^5..]);
        // Two effects add four flags to the nine, and 13 set bits read FF 1F.
        Assert.Equal([2, 0xFF, 0x1F], block[..3]);
        Assert.Equal(1 + 2 + 4 + 33 + 4, block.Length);

        var heard = new List<(int, int)>();
        var client = new PlayerStateBlock();
        // SetDataBytes returns the bytes it consumed, here the whole block, and hands each effect
        // to the callback instead of storing it in the state.
        Assert.Equal(block.Length, client.SetDataBytes(0, block, (id, seconds) => heard.Add((id, seconds))));
        Assert.Equivalent(Player(), client);
        Assert.Equal([((int)Effect.Shield, 3), ((int)Effect.Hurt, 44)], heard);
    }

    [Fact]
    public void An_unchanged_state_sends_only_its_effects_and_a_partial_block_touches_only_its_fields()
    {
        var full = Player().GetDataBytes(NoEffects);
        var same = PlayerStateBlock.GetDataChange(full, force: false, 0, full, frame: 0);
        // The effect count stays flagged even when nothing changed, so a player's block is never
        // empty: 1 + 2 + 4 + 1 = 8 bytes.
        Assert.Equal([2, 0x00, 0x01], same[..3]);
        Assert.Equal(1 + 2 + 4 + 1, same.Length);

        var changed = Player();
        (changed.life, changed.particles) = (1, 2);
        var partial = PlayerStateBlock.GetDataChange(changed.GetDataBytes(NoEffects), force: false, 0, full, frame: 0);
        // The client starts from the old state, so lifeextra 20 and respawnTime 4 can survive only
        // if the unflagged fields are left alone.
        var client = Player();
        Assert.Equal(partial.Length, client.SetDataBytes(0, partial, null));
        Assert.Equal((1, 2, 20, 4), (client.life, client.particles, client.lifeextra, client.respawnTime));
    }

    [Fact]
    public void A_player_block_cut_after_its_frame_changes_nothing_and_one_without_its_frame_fails()
    {
        var block = PlayerStateBlock.GetDataChange(Player().GetDataBytes(NoEffects), force: true, 0, [], frame: 0);
        var client = new PlayerStateBlock();

        // Seven bytes are exactly the header: length, two mask bytes and the frame. Ending there
        // is accepted although the mask promises fields, while five bytes cut the frame and a mask
        // length of 200 runs past the data.
        Assert.Equal(7, client.SetDataBytes(0, block[..7], null));
        Assert.Equivalent(new PlayerStateBlock(), client);
        Assert.Throws<PacketException>(() => client.SetDataBytes(0, block[..5], null));
        Assert.Throws<PacketException>(() => client.SetDataBytes(0, [200, 0, 0], null));
    }

    private static ArenaStateBlock Arena(int players)
    {
        var arena = new ArenaStateBlock { timeSaver = 299 };
        (arena.scores[0], arena.scores[7]) = (3, 1);
        // Owner 1 gets 2 lives and 1 death, owner 2 gets 1 life and 2 deaths. More than three
        // players would wrap the lives below zero.
        for (uint owner = 1; owner <= players; owner++) (arena.lifes[owner], arena.deathsArena[owner]) = ((byte)(3 - owner), (byte)owner);
        return arena;
    }

    /// <summary>
    /// The full state is nine 4-byte head values and two 4-byte counts, 44 bytes, plus 5 for each
    /// lives or deaths entry: two players have four entries, so 64. Flags number 11 without players
    /// and 19 with two, hence 2 or 3 mask bytes; the block adds those, 1 length byte and the 4-byte
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(0, 44, 2, 51)]
    [InlineData(2, 64, 3, 72)]
    public void The_arena_sends_its_head_and_five_bytes_an_entry_all_flagged(int players, int fullSize, int maskBytes, int blockSize)
    {
        var arena = Arena(players);
        var block = arena.GetDataChange(force: true, 0, [])!;

        Assert.Equal(fullSize, arena.GetDataBytes().Length);
        Assert.Equal((maskBytes, blockSize), (block[0], block.Length));

        var client = new ArenaStateBlock();
        Assert.Equal(block.Length, client.SetDataBytes(0, block));
        Assert.Equivalent(arena, client);
        // Unlike a player's block, an unchanged arena gives null, so there is nothing to send.
        Assert.Null(arena.GetDataChange(force: false, 0, arena.GetDataBytes()));
    }

    [Fact]
    public void An_arena_entry_without_its_owner_drops_its_value_and_entries_not_heard_stay()
    {
        var arena = Arena(2);
        var block = arena.GetDataChange(force: true, 0, [])!;
        block[1 + 1] &= 0xFB; // Bit 10: the first lives entry's owner.
        var fields = block.ToList();
        // The owner's four bytes go along with its flag, or every later field would be read out of
        // place. They follow the 8-byte header, the 36-byte head and the 4-byte lives count.
        fields.RemoveRange(1 + 3 + 4 + 40, 4);
        var client = new ArenaStateBlock();
        client.lifes[7] = 9;

        client.SetDataBytes(0, [.. fields]);

        // Owner 1's life value arrives without a key and is dropped, owner 2's is read normally,
        // and owner 7 stays because the block does not mention it.
        Assert.Equal(new Dictionary<uint, byte> { [7] = 9, [2] = 1 }, client.lifes);
        Assert.Equal(2, client.deathsArena.Count);
    }

    [Theory]
    [InlineData("lives count beyond the flags")]
    [InlineData("negative deaths count")]
    [InlineData("no deaths count")]
    public void An_arena_block_whose_counts_lie_is_refused_before_it_is_walked(string fault)
    {
        var block = Arena(2).GetDataChange(force: true, 0, [])!;
        // Offset 44 holds the lives count. The deaths count follows at 58, after that count's 4
        // bytes and two 5-byte entries.
        var livesCount = 1 + 3 + 4 + 36;
        var deathsCount = livesCount + 4 + 10;
        if (fault == "lives count beyond the flags") BitConverter.GetBytes(int.MaxValue).CopyTo(block, livesCount);
        else if (fault == "negative deaths count") BitConverter.GetBytes(-1).CopyTo(block, deathsCount);
        else block = block[..deathsCount];

        Assert.Throws<PacketException>(() => new ArenaStateBlock().SetDataBytes(0, block));
    }

    [Fact]
    public void A_projectile_sends_its_flown_distance_behind_one_flag_and_only_when_it_moved()
    {
        var block = ProjectileStateBlock.GetDataChange(2.5f, force: true, 0, [], frame: 17)!;
        Assert.Equal([1, 1, 17, 0, 0, 0], block[..6]);
        Assert.Equal(10, block.Length);
        // A new frame number alone is no change: with the same distance the result is null.
        Assert.Null(ProjectileStateBlock.GetDataChange(2.5f, force: false, 0, ProjectileStateBlock.GetDataBytes(2.5f), frame: 18));

        var moved = 0f;
        Assert.Equal(10, ProjectileStateBlock.SetDataBytes(0, block, ref moved, out var frame));
        Assert.Equal((2.5f, 17u), (moved, frame));
        // A block that ends right after its frame is accepted and reports 6 bytes read; four bytes
        // cut into the frame and throw.
        Assert.Equal(6, ProjectileStateBlock.SetDataBytes(0, block[..6], ref moved, out _));
        Assert.Throws<PacketException>(() => ProjectileStateBlock.SetDataBytes(0, block[..4], ref moved, out _));
    }
}
