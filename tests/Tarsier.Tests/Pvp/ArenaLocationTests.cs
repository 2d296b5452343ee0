/*
 * Asks an arena for the player's position while a fake location service stands in for the
 * device's. The service reports a chosen status once started, and the arena must answer with text
 * within a bounded time. Since the service and the culture are both global, each is put back
 * afterwards.
 */
using System.Globalization;
using Tarsier.PVP;

namespace Tarsier.Tests.Pvp;

/// <summary>Where an arena phone says it is at the end: a bounded wait for its location, and a position written one way.</summary>
public sealed class ArenaLocationTests : EngineTest
{
    private readonly ILocationService original = Device.Location;

    public override void Dispose()
    {
        Device.Location = original;
        base.Dispose();
    }

    [Theory]
    [InlineData(LocationStatus.Running, true, "40.5,-3.25")]
    [InlineData(LocationStatus.Failed, true, "0,0")]
    [InlineData(LocationStatus.Initializing, true, "0,0")]
    [InlineData(LocationStatus.Running, false, "0,0")]
    public void A_phone_gives_its_position_in_any_language_and_0_0_when_it_has_none(LocationStatus status, bool allowed, string text)
    {
        Device.Location = new Service(status, allowed);
        var culture = CultureInfo.CurrentCulture;
        // Spanish writes decimals with a comma, so formatting by the current culture would turn
        // 40.5 into "40,5" and blur the separator between the two numbers.
        CultureInfo.CurrentCulture = new("es-ES");
        try
        {
            var arena = OnMainThread(() => Scene.Add(new SceneObject("Arena")).Add(new NetworkArenaC()));
            Assert.Equal(ArenaLocalMetrics.NoPosition, arena.gps);
            string? said = null;
            OnMainThread(() => Ask().Forget(nameof(Ask)));
            Pass(12);

            Assert.Equal(text, said);

            async Task Ask() => said = await arena.GetUserLocation();
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    private sealed class Service(LocationStatus status, bool allowed) : ILocationService
    {
        public bool IsEnabledByUser => allowed;

        public LocationStatus Status { get; private set; }

        public GeoPosition LastPosition => new(40.5f, -3.25f);

        /// <summary>
        /// The status jumps straight to its final value; Initializing therefore never ends, and
        /// only the arena's own time limit can finish that case.
        /// </summary>
        public void Start() => Status = status;

        public void Stop() => Status = LocationStatus.Stopped;
    }
}
