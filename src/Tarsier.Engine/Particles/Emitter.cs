/*
 * Describes a particle effect as settings fixed at creation, and picks where each particle starts.
 * Launch draws random numbers and shapes them by From into a position and a unit direction,
 * leaving speed to its caller. ParticleDrawer reads the settings that affect looks.
 */
namespace Tarsier.Engine;

public enum EmitterShape
{
    Sphere,
    Shell,
    Ring,
    Disc,
    Box,
    Cone,
}

public enum ParticleSpace
{
    Local,
    World,
}

/// <summary>How a particle system behaves. A <see cref="Vector2"/> is a range; docs/recipes.md explains each setting.</summary>
public sealed record Emitter
{
    public int Burst { get; init; }

    public float Rate { get; init; }

    public float Duration { get; init; } = 1;

    public float Delay { get; init; }

    public bool Loop { get; init; }

    public bool PlaysWhenShown { get; init; } = true;

    public bool Prewarm { get; init; }

    public int Max { get; init; } = 200;

    /// <summary>
    /// X is the low end and Y the high one; Length counts on Y being the longest life.
    /// </summary>
    public Vector2 Life { get; init; } = Vector2.One;

    public Vector2 Speed { get; init; } = Vector2.One;

    public Vector2 Size { get; init; } = new(0.1f);

    public Vector2 Spin { get; init; }

    /// <summary>
    /// The factor on size reached at the end of life, approached evenly from 1.
    /// </summary>
    public float Grow { get; init; } = 1;

    /// <summary>The shares of a life spent fading in and out.</summary>
    public Vector2 Fade { get; init; } = new(0.1f, 0.5f);

    public EmitterShape From { get; init; }

    /// <summary>
    /// Scales each axis separately, so unequal values give ellipsoids and oblong boxes; at zero,
    /// all particles start at one point.
    /// </summary>
    public Vector3 Radius { get; init; }

    /// <summary>
    /// The widest lean from straight up, in degrees, used by Cone.
    /// </summary>
    public float Angle { get; init; } = 25;

    public float Gravity { get; init; }

    public float Drag { get; init; }

    public float Swirl { get; init; }

    public float Whiten { get; init; }

    public Sprite Sprite { get; init; }

    public Picture? Picture { get; init; }

    /// <summary>
    /// Lengthens the card by speed times this: 4 units a second at 0.1 adds 0.4.
    /// </summary>
    public float Stretch { get; init; }

    public bool Flat { get; init; }

    public ParticleSpace Space { get; init; }

    /// <summary>Seconds from the start of one run until its last particle is surely gone.</summary>
    public float Length => Delay + Duration + Life.Y;

    internal Paint[] Palette { get; init; } = [];

    /// <summary>Where a particle is born, and which way it sets off.</summary>
    internal (Vector3 Position, Vector3 Direction) Launch(Random random)
    {
        var (sin, cos) = MathF.SinCos(random.NextSingle() * MathF.Tau);
        var (around, share) = (new Vector3(sin, 0, cos), random.NextSingle());
        // An even spread of heights from -1 to 1 gives an even spread of directions over a sphere.
        var anyWay = Leaning(2 * random.NextSingle() - 1);
        // The roots fill shapes evenly: half the radius holds an eighth of a ball, and the cube
        // root of 0.125 is 0.5. Cone uses one share for both place and lean, so particles at the
        // centre rise straight and those at the rim lean by the full Angle.
        return From switch
        {
            EmitterShape.Sphere => (anyWay * Radius * MathF.Cbrt(share), anyWay),
            EmitterShape.Shell => (anyWay * Radius, anyWay),
            EmitterShape.Ring => (around * Radius, around),
            EmitterShape.Disc => (around * Radius * MathF.Sqrt(share), Vector3.UnitY),
            EmitterShape.Box => ((new Vector3(share, random.NextSingle(), random.NextSingle()) * 2 - Vector3.One) * Radius, Vector3.UnitY),
            _ => (around * Radius * MathF.Sqrt(share), Leaning(float.Lerp(1, MathF.Cos(Angle * Scalar.DegreesToRadians), share))),
        };

        Vector3 Leaning(float height) => around * MathF.Sqrt(1 - height * height) + Vector3.UnitY * height;
    }
}
