/*
 * Covers how a selector picks the process's role and pace when it enters the scene, and how
 * `StartNetwork` takes an address and port from its entries. The `Selector` helper builds one for
 * mode 3 and adds it to the scene. The role depends on the static headless flag, so a test sets
 * that before calling the helper and puts it back afterwards. The last theory checks when a link
 * counts as dead.
 */
using Tarsier.Agones;
using Tarsier.Net;

namespace Tarsier.Tests.Net.Link;

/// <summary>Which role a process takes, how fast it steps, and what starting the network does with its settings.</summary>
public sealed class SelectorTests : EngineTest
{
    /// <summary>
    /// Either cause is enough for a server: having no graphics, or being configured as one. Only a
    /// process with graphics and no such setting is a client.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, 60)]
    [InlineData(true, false, false, 30)]
    [InlineData(true, true, true, 60)]
    public void A_process_without_graphics_serves_at_sixty_steps_and_a_phone_plays_at_thirty(
        bool graphics, bool configuredServer, bool server, int frameRate)
    {
        DedicatedServer.IsHeadless = !graphics;
        try
        {
            var selector = Selector(configuredServer);
            Assert.Equal((server, frameRate, 1f / frameRate), (selector.isServer, Clock.TargetFrameRate, Clock.FixedStep));
            Assert.False(selector.IsLocal(0) && server);
            Assert.False(selector.IsClientReady() || selector.IsServerReady());
        }
        finally
        {
            // The flag is shared by the whole process, so it is reset even when an assertion
            // fails.
            DedicatedServer.IsHeadless = false;
        }
    }

    [Fact]
    public void The_server_keeps_its_pace_through_the_scenes_it_loads()
    {
        DedicatedServer.IsHeadless = true;
        try
        {
            Selector();
            Assets.Catalogue.AddTemplate("Tests/Plain", () => new SceneObject("Plain"));
            var loading = OnMainThread(() => Scene.Load("Tests/Plain"));
            // Loading a scene needs steps to finish, and the pace is checked only after that.
            Step(2);
            Assert.True(loading.IsCompletedSuccessfully);
            Assert.Equal((60, 1 / 60f), (Clock.TargetFrameRate, Clock.FixedStep));
        }
        finally
        {
            DedicatedServer.IsHeadless = false;
        }
    }

    [Fact]
    public void The_newest_selector_replaces_the_one_left_from_an_earlier_scene()
    {
        var older = Selector();
        var newer = Selector();
        // The older selector is gone only after a step, not as soon as the newer one is added.
        Step();
        Assert.False(older.IsAlive);
        Assert.Same(newer, ControllerSelector.Instance);
    }

    [Fact]
    public void Two_entries_replace_the_address_and_port_and_a_bad_port_starts_nothing()
    {
        var selector = Selector();
        Assert.Equal(("127.0.0.1", (ushort)7777), (selector.ip, selector.port));

        Assert.Throws<FormatException>(() => OnMainThread(() => selector.StartNetwork(["10.1.2.3", "77x"])));
        // The address is taken before the port is parsed, so a bad port leaves the new address
        // with the old port, and the client inactive. The same selector can then be started with
        // good entries.
        Assert.Equal(("10.1.2.3", (ushort)7777, false), (selector.ip, selector.port, selector.clientController.ActiveSelf));

        OnMainThread(() => selector.StartNetwork(["127.0.0.1", "7001"]));
        Assert.Equal((ushort)7001, selector.port);
        Assert.Equal((true, false), (selector.clientController.ActiveSelf, selector.serverController.ActiveSelf));
        Assert.True(selector.IsLocal(0));
        Assert.False(selector.IsClientReady());
    }

    /// <summary>
    /// Either limit is enough by itself, and both include their bound: 15000 ms of silence with no
    /// loss, or 5 losses with no silence. Just under both, at 14999 and 4, the link lives.
    /// </summary>
    [Theory]
    [InlineData(14999, 4, false)]
    [InlineData(15000, 0, true)]
    [InlineData(0, 5, true)]
    public void A_link_silent_for_fifteen_seconds_or_lossy_five_times_is_given_up(long silence, int lossy, bool dead) =>
        Assert.Equal(dead, MatchWorker.IsDead(silence, lossy));

    private static ControllerSelector Selector(bool configuredServer = false) => OnMainThread(() =>
    {
        var root = ControllerSelector.Build(S7_GM3.Mode3NetProfile.Row, new MatchTicket(() => "", () => 0, () => "", () => { }));
        var selector = root.Require<ControllerSelector>();
        // Set before the root joins the scene, so that the setting is there when the role is
        // chosen.
        selector._isServer = configuredServer;
        Scene.Add(root);
        return selector;
    });
}
