/*
 * Checks that ResumeInterruptedMatch copies the r_ fields back into the arena, room key and id.
 */
namespace Tarsier.Tests.MobileCombat.Online;

public sealed class RejoinHandOverTests : Definitions.DefinitionTest
{
    [Fact]
    public void A_rejoin_takes_back_the_arena_that_going_home_cleared_so_a_second_lost_link_can_come_back_too()
    {
        var settings = S7_Constants.Instance;
        try
        {
            (settings.arena, settings.roomKey, settings.id) = (2, "key", "squad");
            (settings.r_arena, settings.r_roomid, settings.r_id, settings.isReconnecting) = (2, "key", "squad", true);
            // Clears the live values but not the r_ ones. Without this step the assertion would
            // pass on what was set above.
            settings.ResetServerData();

            settings.ResumeInterruptedMatch();

            Assert.Equal((2, "key", "squad"), (settings.arena, settings.roomKey, settings.id));
        }
        finally
        {
            // The settings instance is shared, so both halves are cleared for later tests.
            settings.ResetServerData();
            settings.ResetReconnectData();
        }
    }
}
