/*
 * Pins the exact bytes of a player's state and of its change block, so a changed field order,
 * width or rounding fails here.
 */
using Tarsier.PVP;
using Tarsier.S7;
using Tarsier.Tests.Net;

namespace Tarsier.Tests.Pvp.Net;

public sealed class PlayerStateBytesTests
{
    [Fact]
    public void A_players_state_and_its_block_keep_their_bytes()
    {
        var state = new PlayerStateBlock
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
        NP_Effect?[] effects = [null, new() { id = (Effect)3, duration = 2.9f }, null, new() { id = (Effect)5, duration = 300 }];

        var full = state.GetDataBytes(effects);

        Hex.Equal("E0010000 07000000 14000000 FAFFFFFF 03000000 0000803E 000000BF 04000000 02 0302 052C", full);
        // The state is its own baseline, so the eight fixed fields' flags are clear (00), while 1F
        // still flags the effect count and both pairs of id and seconds.
        Hex.Equal("02 001F 09000000 02 0302 052C", PlayerStateBlock.GetDataChange(full, force: false, 0, full, frame: 9));
    }
}
