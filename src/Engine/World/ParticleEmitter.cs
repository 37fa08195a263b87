using System.Runtime.InteropServices;
using SkiaSharp;

namespace Corvane.Engine;

/// <summary>A span from which each particle draws its own value.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) span) => new(span.Min, span.Max);
}

/// <summary>
/// Sprites thrown from an object into the screen's plane (x right, y up, in the object's units). It starts when enabled,
/// and has random numbers of its own so that decoration never disturbs a seeded game.
/// </summary>
public sealed class ParticleEmitter : Renderer, ITinted
{
    private static Random s_random = new(1);

    [NotCloned] private readonly List<Particle> _particles = [];
    [NotCloned] private float _clock, _owed;
    [NotCloned] private bool _emitting, _burstDue;

    static ParticleEmitter() => Statics.OnReset(() => s_random = new Random(1));

    public Sprite? Sprite { get; set; } = Sprites.Glow;
    public Color Color { get; set; } = Color.White;
    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }
    public bool Additive { get; set; }
    public bool PlaysWhenEnabled { get; set; } = true;
    public bool Unscaled { get; set; }
    public float Delay { get; set; }

    /// <summary>Particles thrown at the start.</summary>
    public int Burst { get; set; }

    /// <summary>Particles a second after that, for <see cref="Duration"/>.</summary>
    public float Rate { get; set; }
    public float Duration { get; set; } = float.PositiveInfinity;
    public Spread Lifetime { get; set; } = 0.4f;
    public Spread Speed { get; set; } = 1;

    /// <summary>Degrees anticlockwise from the right.</summary>
    public Spread Direction { get; set; } = (0, 360);

    /// <summary>How far along its direction a particle starts.</summary>
    public Spread Radius { get; set; }

    /// <summary>The size of the rectangle over which starting places are scattered.</summary>
    public Vector2 Area { get; set; }

    /// <summary>The width of a new particle.</summary>
    public Spread Size { get; set; } = 0.2f;

    /// <summary>Its width at the end of its life, as a share of that.</summary>
    public float EndScale { get; set; } = 0.3f;

    /// <summary>The share of its life after which it starts to fade.</summary>
    public float FadeFrom { get; set; } = 0.5f;

    /// <summary>Degrees a second. Spinning particles start at a random angle.</summary>
    public Spread Spin { get; set; }

    /// <summary>Turns each sprite's x axis along its flight, as sparks are.</summary>
    public bool Aligned { get; set; }
    public float Gravity { get; set; }
    public float Drag { get; set; }

    /// <summary>Whether particles move with the object instead of staying where they were thrown.</summary>
    public bool Follows { get; set; } = true;
    public bool IsPlaying => _emitting || _particles.Count > 0;

    public void Play() => (_clock, _owed, _emitting, _burstDue) = (-Delay, 0, true, true);

    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear)
            _particles.Clear();
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Stop(clear: true);
        if (PlaysWhenEnabled)
            Play();
    }

    /// <summary>
    /// Throws particles as a burst has them at <paramref name="share"/> of their lives, at sizes from the least to the most that it
    /// throws, until the action given back takes them away and sets it where it was: for a load that draws its effects once ahead,
    /// so that the sprite's copies at those sizes and the throwing are ready. The emitters' random numbers are left untouched.
    /// </summary>
    public Action Rehearse(float share)
    {
        var kept = (Random: s_random, _clock, _owed, _emitting, _burstDue, Particles: _particles.ToArray());
        s_random = new Random(0);
        try
        {
            (_clock, _owed, _emitting, _burstDue) = (0, 0, true, true);
            OnLateFrame();
            if (_particles.Count == 0)
                Emit();
            OnLateFrame();
        }
        finally
        {
            s_random = kept.Random;
        }
        var thrown = _particles[^1];
        _particles.Clear();
        float least = MathF.Max(Size.Min, Size.Max / RehearsedSizes);
        for (float size = least; _particles.Count < RehearsedSizes; size *= MathF.Sqrt(2))
        {
            _particles.Add(thrown with { Age = share, Size = MathF.Min(size, Size.Max) });
            if (size >= Size.Max)
                break;
        }
        return () =>
        {
            (_clock, _owed, _emitting, _burstDue) = (kept._clock, kept._owed, kept._emitting, kept._burstDue);
            _particles.Clear();
            _particles.AddRange(kept.Particles);
        };
    }

    /// <summary>A rehearsal's sizes, half an octave apart, as a sprite's copies are.</summary>
    private const int RehearsedSizes = 8;

    protected internal override void OnLateFrame()
    {
        float delta = Unscaled ? Time.UnscaledDelta : Time.Delta;
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Age += delta / particle.Lifetime;
            particle.Velocity = (particle.Velocity - new Vector2(0, Gravity * delta)) * MathF.Max(0, 1 - Drag * delta);
            particle.Offset += particle.Velocity * delta;
            particle.Angle += particle.Spin * delta;
        }
        _particles.RemoveAll(static particle => particle.Age >= 1);

        if (!_emitting || (_clock += delta) < 0)
            return;
        for (_owed += Rate * delta + (_burstDue ? Burst : 0); _owed >= 1; _owed--)
            Emit();
        (_burstDue, _emitting) = (false, Rate > 0 && _clock < Duration);
    }

    protected internal override void Draw(SKCanvas canvas, in View view)
    {
        if (Sprite is null || _particles.Count == 0)
            return;
        var origin = view.PlaneOf(Owner, Facing.Upright).Translation;
        float unit = view.PixelsPerUnit * MathF.Abs(Owner.WorldScale.X);
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(_particles))
        {
            float angle = Aligned ? MathF.Atan2(particle.Velocity.Y, particle.Velocity.X) : particle.Angle;
            var toDevice = Matrix3x2.CreateScale(particle.Size * float.Lerp(1, EndScale, particle.Age) * unit / Sprite.Size.X)
                * Matrix3x2.CreateRotation(-angle);
            toDevice.Translation = (Follows ? origin : view.Project(particle.Origin)) + particle.Offset * new Vector2(unit, -unit);
            Sprite.Draw(canvas, toDevice, view.Paint(Color.WithAlpha(Color.A * (1 - Maths.InverseLerp(FadeFrom, 1, particle.Age))), Additive));
        }
    }

    private static float Pick(Spread spread) => float.Lerp(spread.Min, spread.Max, s_random.NextSingle());

    private void Emit()
    {
        var (sin, cos) = MathF.SinCos(Pick(Direction) * Maths.DegToRad);
        var direction = new Vector2(cos, sin);
        _particles.Add(new Particle
        {
            Origin = Owner.Position,
            Offset = direction * Pick(Radius) + Area * new Vector2(Pick((-0.5f, 0.5f)), Pick((-0.5f, 0.5f))),
            Velocity = direction * Pick(Speed),
            Lifetime = Pick(Lifetime),
            Size = Pick(Size),
            Angle = Spin == default ? 0 : Pick((0, MathF.Tau)),
            Spin = Pick(Spin) * Maths.DegToRad,
        });
    }

    private struct Particle
    {
        public Vector3 Origin;
        public Vector2 Offset, Velocity;
        public float Age, Lifetime, Size, Angle, Spin;
    }
}
