namespace Tarsier.Engine;

/// <summary>One emitter and its particles. Change a setting with <c>system.Emitter = system.Emitter with { Max = 6 }</c>.</summary>
public sealed class ParticleSystem : Renderer
{
    private const float PrewarmStep = 0.1f;

    // Not the game's source of chance: how many sparks fly must never change what a seeded run rolls.
    private static readonly Random Scatter = new(1);

    private RentedRun<Particle> _particles = new();
    private bool _emitting;
    private bool _burstIsDue;
    private float _runTime;
    private float _owed;

    public ParticleSystem() => Finish = Finish with { Look = Look.Add };

    /// <summary>Raised once it no longer emits and its last particle is gone.</summary>
    public event Action? Stopped;

    public Emitter Emitter { get; set; } = new();

    /// <summary>The colour of particles born from now on.</summary>
    public Color StartColor
    {
        get => Color.From(Finish.Bottom.Resolve(Material));
        set => (Finish, Emitter) = (Finish.Painted(value, value), Emitter with { Palette = [] });
    }

    public bool Loop
    {
        get => Emitter.Loop;
        set => Emitter = Emitter with { Loop = value };
    }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>The live particles, which may be changed in place.</summary>
    public Span<Particle> Particles => _particles.Items;

    internal override IEnumerable<Vector3> Extent => Ball(Reach);

    private int MostAlive => Emitter.Burst + (int)MathF.Ceiling(Emitter.Rate * Emitter.Life.Y);

    private float Reach
    {
        get
        {
            var flight = Emitter.Drag > 0 ? (1 - MathF.Exp(-Emitter.Drag * Emitter.Life.Y)) / Emitter.Drag : Emitter.Life.Y;
            var spread = Math.Max(Emitter.Radius.X, Emitter.Radius.Y) + Math.Max(0, Emitter.Speed.Y) * flight;
            return spread + Emitter.Size.Y * Math.Max(1, Emitter.Grow) / 2;
        }
    }

    /// <summary>Resumes after a pause, or starts a run unless one is under way.</summary>
    public void Play()
    {
        var resumes = IsPaused || _emitting;
        (IsPlaying, IsPaused) = (true, false);
        if (resumes) return;

        (_emitting, _burstIsDue, _runTime, _owed) = (true, true, -Emitter.Delay, 0);
        for (var time = 0f; Emitter.Prewarm && time < Emitter.Life.Y; time += PrewarmStep) Advance(PrewarmStep);
    }

    public void Pause()
    {
        if (IsPlaying) (IsPlaying, IsPaused) = (false, true);
    }

    /// <summary>Stops emitting; the particles live out their lives unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        (_emitting, IsPlaying, IsPaused) = (false, IsPlaying || IsPaused, false);
        if (clear) Clear();
    }

    public void Clear() => _particles.Clear();

    /// <summary>Adds particles at once, whatever the emitter is doing.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        IsPlaying = !IsPaused;
        var space = Emitter.Space == ParticleSpace.World ? DrawnPose.Of(Object) : Matrix4x4.Identity;

        // Room at once for as many as a run keeps alive, rather than growing by doubling as each new system fills up.
        _particles.Reserve(Math.Min(Emitter.Max, Math.Max(_particles.Count + count, MostAlive)));
        for (; count > 0 && _particles.Count < Emitter.Max; count--) _particles.Add(NewParticle(space));
    }

    internal override void Draw(DrawList list, in Matrix4x4 world, float opacity)
    {
        if (_particles.Count == 0) return;
        var space = Emitter.Space == ParticleSpace.World ? Matrix4x4.Identity : world;
        using var blending = list.Blend(world.Translation, Emitter.Picture);
        var drawer = new ParticleDrawer(Emitter, list.Lens, space, Finish.Tint(Material, opacity), Finish.Look == Look.Add);
        foreach (ref readonly var particle in Particles) drawer.Draw(blending, particle);
    }

    protected override void OnEnable()
    {
        if (Emitter.PlaysWhenShown) Play();
    }

    protected override void OnDisable()
    {
        (_emitting, IsPlaying, IsPaused) = (false, false, false);
        Clear();
    }

    protected override void OnDestroy() => Clear();

    protected override void OnLateFrame()
    {
        if (!IsPlaying) return;
        Advance(Clock.DeltaTime);
        if (_emitting || _particles.Count > 0) return;
        IsPlaying = false;
        Clear();
        Stopped?.Invoke();
    }

    private void Advance(float seconds)
    {
        MoveParticles(seconds);
        if (!_emitting || (_runTime += seconds) < 0) return;

        _owed += Emitter.Rate * seconds;
        Emit((int)_owed + (_burstIsDue ? Emitter.Burst : 0));
        (_owed, _burstIsDue) = (_owed % 1, _runTime >= Emitter.Duration);
        if (_burstIsDue) (_runTime, _emitting) = (0, Emitter.Loop);
    }

    private void MoveParticles(float seconds)
    {
        // An unseen host keeps only the particles' lives, which say when the system has stopped.
        if (Runtime.Unseen) AgeParticles(seconds);
        else FlyParticles(seconds);
        RemoveSpent();
    }

    /// <summary>Drops the particles that have lived out their lives, keeping the others in order.</summary>
    private void RemoveSpent()
    {
        var particles = Particles;
        var kept = 0;
        foreach (ref readonly var particle in particles)
        {
            if (particle.Age < particle.Life) particles[kept++] = particle;
        }

        _particles.KeepFirst(kept);
    }

    private void AgeParticles(float seconds)
    {
        foreach (ref var particle in Particles) particle.Age += seconds;
    }

    private void FlyParticles(float seconds)
    {
        var slowing = MathF.Exp(-Emitter.Drag * seconds);
        var swirl = Matrix4x4.CreateRotationY(Emitter.Swirl * seconds * Scalar.DegreesToRadians);
        var axis = Emitter is { Swirl: not 0, Space: ParticleSpace.World } ? DrawnPose.Of(Object).Translation : Vector3.Zero;
        foreach (ref var particle in Particles)
        {
            particle.Age += seconds;
            particle.Angle += particle.Spin * seconds;
            particle.Velocity = Vector3.TransformNormal(particle.Velocity * slowing - Vector3.UnitY * (Emitter.Gravity * seconds), swirl);
            particle.Position = axis + Vector3.TransformNormal(particle.Position - axis, swirl) + particle.Velocity * seconds;
        }
    }

    private Particle NewParticle(in Matrix4x4 space)
    {
        var (position, direction) = Emitter.Launch(Scatter);
        var paint = Emitter.Palette.Length > 0 ? Emitter.Palette[Scatter.Next(Emitter.Palette.Length)] : Finish.Bottom;
        return new()
        {
            Position = Vector3.Transform(position, space),
            Velocity = Vector3.TransformNormal(direction * Within(Emitter.Speed), space),
            Life = Within(Emitter.Life),
            Size = Within(Emitter.Size) * DrawnPose.LargestScale(space),
            Color = Lighting.Shade(paint.Resolve(Material), Emitter.Whiten * Scatter.NextSingle()),
            Angle = Emitter.Spin == Vector2.Zero ? 0 : Scatter.NextSingle() * MathF.Tau,
            Spin = Within(Emitter.Spin) * Scalar.DegreesToRadians,
        };
    }

    private static float Within(Vector2 range) => float.Lerp(range.X, range.Y, Scatter.NextSingle());
}
