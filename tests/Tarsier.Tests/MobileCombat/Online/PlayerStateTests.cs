/*
 * Pins the wire format of a player's state in its two forms: Form, which carries maximum life and
 * held effects, and Plain, which doesn't. Full writes the whole state, and Delta puts flags and a
 * frame number before the sections that changed since an older full state, or before all of them
 * when forced. Forced builds that forced delta directly, and Read turns a delta back into values.
 * EffectSlots supplies the held effects.
 */
using Tarsier.Protocol;
using Tarsier.S7;
using Tarsier.S7_GM3;
using Tarsier.Tests.Net;

namespace Tarsier.Tests.MobileCombat.Online;

public sealed class PlayerStateTests
{
    /// <summary>
    /// The wire carries totals, not the parts: attack is 150 - 10 + 5 = 145 (0x91) and maximum life
    /// 400 + 20 = 420 (0x1A4).
    /// </summary>
    private static readonly NP_Stats Stats = new()
    {
        life = 400,
        lifeextra = 20,
        attack = 150,
        attackExtra = -10,
        attackExtraRune = 5,
        resistance = 120,
        regenerate = 1.5f,
        cooldown = 1,
    };

    [Fact]
    public void TheFullStateIsThirtyNineBytesAndThreeAHeldEffect()
    {
        var effects = new EffectSlots();
        var empty = PlayerStateWire.Form.Full(new(1, 0, -2), Quaternion.Identity, 350, Stats, 7, effects);
        effects.Hold(new NP_Effect { id = Effect.Hurt, duration = 255.9f, totalDuration = 256.5f });
        effects.Hold(new NP_Effect { id = Effect.Disarm, duration = 3.2f, totalDuration = 4 });

        var held = PlayerStateWire.Form.Full(new(1, 0, -2), Quaternion.Identity, 350, Stats, 7, effects);

        // The position is three big-endian shorts in thousandths, so 1 is 03E8 and -2 is F830.
        // Seven bytes of rotation follow, then little-endian life, attack, resistance,
        // regeneration, cooldown and maximum life, and one byte each for particles and the effect
        // count: 6 + 7 + 24 + 2 = 39.
        Hex.Equal("03E8 0000 F830 07 0000 0000 0000 5E010000 91000000 78000000 0000C03F 0000803F A4010000 07 00", empty);
        // Each effect is its kind, the time left and the total time, cut to whole seconds in one
        // byte. So 255.9 gives FF, and 256.5 wraps round to 00.
        Hex.Equal("02 01FF00 0A0304", held[38..]);
    }

    [Fact]
    public void AForcedDeltaCarriesEverySectionBehindTenFlags()
    {
        var full = PlayerStateWire.Form.Full(Vector3.Zero, Quaternion.Identity, 100, Stats, 10, new());

        var delta = PlayerStateWire.Form.Delta(full, 77, force: true, [], 0);

        Assert.Equal(46, delta.Length);
        // Two flag bytes, ten bits set for the ten sections, then frame 77 as four bytes. These 7
        // bytes and the 39 of the full form make 46.
        Hex.Equal("02 FF03 4D000000", delta[..7]);
        Assert.Equal(full, delta[7..]);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 1)]
    [InlineData(true, 3)]
    [InlineData(false, 2)]
    public void AForcedDeltaMadeInOnePassIsTheForcedDeltaOfTheFullForm(bool team, int held)
    {
        var wire = team ? PlayerStateWire.Form : PlayerStateWire.Plain;
        var effects = new EffectSlots();
        Effect[] kinds = [Effect.Shield, Effect.Hurt, Effect.Disarm];
        foreach (var kind in kinds.Take(held)) effects.Hold(new NP_Effect { id = kind, duration = 2.5f, totalDuration = 300 });
        var (at, turn) = (new Vector3(-3.25f, 0.5f, 7), Quaternion.CreateFromYawPitchRoll(1.2f, 0, 0));

        // Must match the two-step result below byte for byte, so a change to the layout of Full or
        // Delta has to be made in Forced as well.
        var forced = wire.Forced(at, turn, 275, Stats, 9, effects, 0x01020304);

        Assert.Equal(wire.Delta(wire.Full(at, turn, 275, Stats, 9, effects), 0x01020304, force: true, [], 0), forced);

        // Written over the last one of its length, filled with what another state left, and a new one for another length.
        var last = Enumerable.Repeat((byte)0xEE, forced.Length).ToArray();
        Assert.Same(last, wire.Forced(at, turn, 275, Stats, 9, effects, 0x01020304, last));
        Assert.Equal(forced, last);
        Assert.Equal(forced, wire.Forced(at, turn, 275, Stats, 9, effects, 0x01020304, new byte[forced.Length + 1]));
    }

    [Fact]
    public void ADeltaAgainstTheSameStateStillCarriesTheCountAndTheEffects()
    {
        var effects = new EffectSlots();
        effects.Hold(new NP_Effect { id = Effect.Recover, duration = 2, totalDuration = 5 });
        var full = PlayerStateWire.Form.Full(Vector3.One, Quaternion.Identity, 100, Stats, 10, effects);
        var changed = (byte[])full.Clone();
        // Byte 13 is the lowest byte of life, after 6 bytes of position and 7 of rotation, so life
        // drops from 100 to 99.
        changed[13] = 99;

        var same = PlayerStateWire.Form.Delta(full, 3, force: false, full, 0);
        var lifeOnly = PlayerStateWire.Form.Delta(changed, 3, force: false, full, 0);

        // Nothing changed, yet the effect count and Recover with 2 of its 5 seconds left still
        // follow the frame. In the next packet, flag 04 marks life, the third section.
        Hex.Equal("02 001E 03000000 01 020205", same);
        Hex.Equal("02 041E 03000000 63000000 01 020205", lifeOnly);

        // An old form that can't hold the new one from its offset is no base to compare with: everything travels.
        var shifted = PlayerStateWire.Form.Delta(changed, 3, force: false, full, 10);
        // With one effect the full form is 42 bytes, and from offset 10 the old one has only 32
        // left.
        Assert.Equal(PlayerStateWire.Form.Delta(changed, 3, force: true, [], 0), shifted);
    }

    [Fact]
    public void AClientReadsBackWhatTheServerSentAndWhereTheNextObjectStarts()
    {
        var effects = new EffectSlots();
        effects.Hold(new NP_Effect { id = Effect.Shield, duration = 6, totalDuration = 8 });
        var full = PlayerStateWire.Form.Full(new(2.5f, 0, -1), Quaternion.Identity, 321, Stats, 4, effects);
        // The EE bytes stand for neighbouring objects in the same packet. Read starts after the
        // first and must end exactly on the last.
        byte[] bytes = [0xEE, .. PlayerStateWire.Form.Delta(full, 12, force: true, [], 0), 0xEE];

        var read = PlayerStateWire.Form.Read(bytes, 1);

        Assert.Equal((12u, new Vector3(2.5f, 0, -1), 321, 145, 120), (read.Frame, read.Position, read.Life, read.Attack, read.Resistance));
        Assert.Equal((1.5f, 1f, 420, (byte)4), (read.Regeneration, read.Cooldown, read.MaxLife, read.Particles));
        Assert.Equal([((byte)9, (byte)6, (byte)8)], read.Effects!);
        Assert.Equal(bytes.Length - 1, read.End);
    }

    [Fact]
    public void ASectionWithTooFewBytesIsSkippedAndAShortHeaderOrTooFewFlagsIsRefused()
    {
        // All eight flags are set, but only two bytes follow the frame, too few for a position.
        // Every section is skipped and End stays just behind the 6-byte header.
        var cut = PlayerStateWire.Form.Read(Hex.Bytes("01 FF 05000000 0102"), 0);
        Assert.Equal((5u, (Vector3?)null, (int?)null, 6), (cut.Frame, cut.Position, cut.Life, cut.End));

        // The first packet breaks off inside the frame number. The second has a whole header, but
        // announces three effects and brings the bytes of one.
        Assert.Throws<PacketException>(() => PlayerStateWire.Form.Read(Hex.Bytes("02 FF03 0500"), 0));
        Assert.Throws<PacketException>(() => PlayerStateWire.Form.Read(Hex.Bytes("02 0002 05000000 03 010203"), 0));
    }

    [Fact]
    public void ThePlainFormIsThirtyFourBytesAndEveryForcedDeltaForty()
    {
        var wire = PlayerStateWire.Plain;
        var effects = new EffectSlots();
        effects.Hold(new NP_Effect { id = Effect.Hurt, duration = 2, totalDuration = 5 });

        var full = wire.Full(new(1, 0, -2), Quaternion.Identity, 350, Stats, 7, effects);
        var delta = wire.Delta(full, 9, force: true, [], 0);
        var read = wire.Read(delta, 0);

        // Plain leaves out the four bytes of maximum life and the effect count, so 39 becomes 34.
        // One flag byte is enough for its eight sections, which makes the header 6 bytes.
        Assert.Equal((34, 40), (full.Length, delta.Length));
        Hex.Equal("01 FF 09000000", delta[..6]);
        Assert.Equal((350, 145, 1f, (byte)7, (int?)null), (read.Life, read.Attack, read.Cooldown, read.Particles, read.MaxLife));
        Assert.Null(read.Effects);
        Hex.Equal("01 04 09000000 63000000", wire.Delta([.. full[..13], 99, 0, 0, 0, .. full[17..]], 9, force: false, full, 0));
        // The first byte promises nine flag bytes, but only five bytes follow it.
        Assert.Throws<PacketException>(() => wire.Read(Hex.Bytes("09 FF 09000000"), 0));
    }
}
