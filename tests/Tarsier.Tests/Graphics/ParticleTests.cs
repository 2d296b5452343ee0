/*
 * Checks particle systems and trails over simulated time: when they emit, how long particles live,
 * and when Stopped is raised. Tests add a component to the scene, move time on with Step or Pass,
 * then read the live particles or trail points. Stopped handlers only count or set a flag, so an
 * event raised twice is told apart from one raised once.
 */
namespace Tarsier.Tests.Graphics;

public sealed class ParticleTests : EngineTest
{
    [Fact]
    public void ABurstWaitsHoldsWhilePausedAndReportsItsEndOnce()
    {
        // Nothing is born during the 0.5 s delay: 0.4 s shows none, 0.8 s shows all ten.
        var system = Scene.Add(new ParticleSystem { Emitter = new() { Burst = 10, Delay = 0.5f, Duration = 0.1f } });
        var stops = 0;
        system.Stopped += () => stops++;

        Pass(0.4f);
        Assert.Equal(0, system.Particles.Length);
        Pass(0.4f);
        system.Pause();
        // Five seconds would outlast the particles if pausing did not also stop their ageing.
        Pass(5);
        Assert.Equal((10, 0), (system.Particles.Length, stops));

        system.Play();
        Pass(5);
        Assert.Equal((0, 1, false), (system.Particles.Length, stops, system.IsPlaying));
    }

    [Fact]
    public void ALoopKeepsToItsLimitAndReportsAfterItIsStopped()
    {
        // Three seconds at 100 a second would make 300, and with a life of 9 none dies meanwhile,
        // so only Max holds the count at 6.
        var system = Scene.Add(new ParticleSystem { Emitter = new() { Rate = 100, Loop = true, Max = 6, Life = new(9) } });
        var stopped = false;
        system.Stopped += () => stopped = true;

        Pass(3);
        Assert.Equal((6, false), (system.Particles.Length, stopped));
        system.Stop(clear: true);
        Step();
        Assert.True(stopped);
    }

    /// <summary>A match makes burst after burst: one that has ended hands its room on, so the next allocates none of its own.</summary>
    [Fact]
    public void AnEndedBurstLendsItsRoomToTheNext()
    {
        var emitter = new Emitter { Burst = 150, Max = 150, Duration = 0.1f, Life = new(0.2f, 0.5f), PlaysWhenShown = false };
        var first = Scene.Add(new ParticleSystem { Emitter = emitter });
        var next = Scene.Add(new ParticleSystem { Emitter = emitter });
        // PlaysWhenShown is off, so neither system starts until Play is called, and the second
        // cannot take room before the first has ended.
        OnMainThread(first.Play);
        Step();
        var born = first.Particles.Length;
        Pass(1);
        Assert.Equal((150, 0, false), (born, first.Particles.Length, first.IsPlaying));

        // The allocation counter belongs to the current thread, so both readings and the work
        // between them run in one call on the main thread. Running LateFrame by hand brings the
        // burst to life without measuring a whole frame.
        var allocated = OnMainThread(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            next.Play();
            HookLists.Run(Hook.LateFrame);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });

        Assert.Equal(150, next.Particles.Length);
        // Storage for 150 new particles would go well over this bound, a quarter of their size.
        Assert.InRange(allocated, 0, 150 * System.Runtime.CompilerServices.Unsafe.SizeOf<Particle>() / 4);
    }

    [Fact]
    public void WorldParticlesStayBehindAndCanBeMoved()
    {
        var emitter = new Emitter { Burst = 2, Speed = default, Space = ParticleSpace.World };
        var system = Scene.Add(new ParticleSystem { Emitter = emitter }.Placed(3, 0, 0));
        Step();

        // Particles gives access to the live storage, so this write moves the particle itself. The
        // first one stays at x = 3 although its system is now at 9.
        system.Placed(9, 0, 0).Particles[1].Position = Vector3.UnitY;
        Step();

        Assert.Equal([new(3, 0, 0), Vector3.UnitY], system.Particles.ToArray().Select(particle => particle.Position));
    }

    [Fact]
    public void ATrailFollowsItsObjectAndFadesAway()
    {
        var trail = Scene.Add(new TrailRenderer { Time = 0.5f });
        for (var x = 0; x < 5; x++)
        {
            trail.Placed(x, 0, 0);
            Step(2);
        }

        // Each place is held for two frames yet adds one point.
        Assert.Equal(5, trail.Count);
        trail.Emitting = false;
        Pass(0.6f);
        Assert.Equal(0, trail.Count);
    }

    /// <summary>A match server draws nothing: its particles only live out their lives, which still end their system.</summary>
    [Fact]
    public void AnUnseenHostKeepsOnlyTheParticlesLives()
    {
        Runtime.Unseen = true;
        var system = Scene.Add(new ParticleSystem { Emitter = new() { Burst = 3, Speed = new(5), Life = new(1), Duration = 0.1f } });
        var stops = 0;
        system.Stopped += () => stops++;
        var trail = Scene.Add(new TrailRenderer { Time = 0.5f });
        Step();
        var born = system.Particles.ToArray().Select(particle => particle.Position).ToList();

        // At speed 5 the particles would have moved 2.5 units by now; on an unseen host they only
        // age.
        Pass(0.5f);
        Assert.Equal((3, 0), (system.Particles.Length, trail.Count));
        Assert.Equal(born, system.Particles.ToArray().Select(particle => particle.Position));
        Pass(1);
        Assert.Equal((0, 1), (system.Particles.Length, stops));
    }
}
