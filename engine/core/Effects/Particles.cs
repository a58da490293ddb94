namespace Tarvik.Engine;

/// <summary>
/// A 2D particle emitter drawn in its rectangle's space: a burst and a steady rate, lifetimes, speed in a
/// cone, gravity, size and colour over life. It can be stepped by hand and run at another speed.
/// </summary>
public sealed class Particles : Graphic
{
    Particle[] pool = [];
    int count;
    bool emitting;
    float emitTime;
    float emitDebt;
    Random random = new(0);

    public Particles()
    {
        RaycastTarget = false;
    }

    public int MaxParticles { get; init; } = 200;

    /// <summary>Particles emitted at once when playing starts.</summary>
    public int Burst { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 20;

    /// <summary>Seconds of emission; a looping emitter starts over.</summary>
    public float Duration { get; set; } = 1;

    public bool Loop { get; set; }

    public bool PlayOnStart { get; set; } = true;

    /// <summary>Lifetime range in seconds.</summary>
    public Vector2 Lifetime { get; set; } = new(0.8f, 1.2f);

    /// <summary>Speed range in canvas units per second.</summary>
    public Vector2 Speed { get; set; } = new(100, 200);

    /// <summary>The direction of travel in degrees (0 right, 90 up) and the cone around it.</summary>
    public float Direction { get; set; } = 90;

    public float Spread { get; set; } = 360;

    /// <summary>Acceleration in canvas units per second squared (y up).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Particles start anywhere in a box of this size around the pivot.</summary>
    public Vector2 EmitArea { get; set; }

    public float StartSize { get; set; } = 16;

    public float EndSize { get; set; } = 4;

    public Rgba StartColour { get; set; } = Rgba.White;

    public Rgba EndColour { get; set; } = Rgba.White with { A = 0 };

    /// <summary>Spin range in degrees per second.</summary>
    public Vector2 Spin { get; set; }

    public ParticleShape Shape { get; set; }

    public string? Picture { get; set; }

    /// <summary>A multiplier of the time the emitter advances by.</summary>
    public float SimulationSpeed { get; set; } = 1;

    public bool UnscaledTime { get; set; }

    public bool IsEmitting => emitting;

    public int Count => count;

    /// <summary>Emitting, or with particles still alive.</summary>
    public bool IsAlive => emitting || count > 0;

    public void Play()
    {
        EnsurePool();
        emitting = true;
        emitTime = 0;
        emitDebt = 0;
        Emit(Burst);
        Runtime.MarkChanged();
    }

    /// <summary>Stops emitting; live particles finish their lives unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear()
    {
        count = 0;
        Runtime.MarkChanged();
    }

    /// <summary>Advances the emitter by a time in seconds, as frames would (also while it is not running).</summary>
    public void Simulate(float seconds)
    {
        EnsurePool();
        // Long advances go in small steps so motion and emission stay close to what frames would give.
        while (seconds > 0)
        {
            float step = MathF.Min(seconds, 1f / 30);
            Advance(step);
            seconds -= step;
        }
    }

    protected override void CreateStep() => random = new Random(Dice.NewSeed());

    protected override void StartStep()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected override void FrameStep()
    {
        if (emitting || count > 0)
        {
            Advance((UnscaledTime ? Clock.UnscaledDelta : Clock.Delta) * SimulationSpeed);
        }
    }

    void EnsurePool()
    {
        if (pool.Length != MaxParticles)
        {
            Array.Resize(ref pool, Math.Max(0, MaxParticles));
            count = Math.Min(count, pool.Length);
        }
    }

    void Advance(float dt)
    {
        if (dt <= 0)
        {
            return;
        }
        for (int i = 0; i < count; i++)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                pool[i] = pool[--count];
                i--;
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
        if (emitting)
        {
            float left = Loop ? dt : MathF.Min(dt, MathF.Max(0, Duration - emitTime));
            emitDebt += left * Rate;
            int n = (int)emitDebt;
            emitDebt -= n;
            Emit(n);
            emitTime += dt;
            if (!Loop && emitTime >= Duration)
            {
                emitting = false;
            }
            else if (Loop && Duration > 0 && emitTime >= Duration)
            {
                emitTime %= Duration;
            }
        }
        Runtime.MarkChanged();
    }

    void Emit(int n)
    {
        for (int k = 0; k < n && count < pool.Length; k++)
        {
            float angle = (Direction + (Next() - 0.5f) * Spread) * MathF.PI / 180;
            float speed = Between(Speed);
            pool[count++] = new Particle
            {
                Position = new Vector2((Next() - 0.5f) * EmitArea.X, (Next() - 0.5f) * EmitArea.Y),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Life = MathF.Max(1e-3f, Between(Lifetime)),
                Rotation = Next() * 360,
                Spin = Between(Spin),
            };
        }
    }

    float Next() => (float)random.NextDouble();

    float Between(Vector2 range) => range.X + (range.Y - range.X) * Next();

    internal override void Draw(IPainter painter, Box box, float alpha)
    {
        var tint = DrawColour(Colour, alpha);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref pool[i];
            float t = p.Age / p.Life;
            float size = StartSize + (EndSize - StartSize) * t;
            var colour = Mix(StartColour, EndColour, t).Multiply(tint);
            if (colour.A == 0 || size <= 0)
            {
                continue;
            }
            // Local units are y up; drawing units are y down.
            var centre = new Vector2(p.Position.X, -p.Position.Y);
            switch (Shape)
            {
                case ParticleShape.Circle:
                    painter.FillCircle(centre, size / 2, colour);
                    break;
                default:
                    painter.Save();
                    painter.Transform(Matrix3x2.CreateRotation(-p.Rotation * MathF.PI / 180) * Matrix3x2.CreateTranslation(centre));
                    var square = new Box(-size / 2, -size / 2, size, size);
                    if (Shape == ParticleShape.Picture && Picture is { } picture)
                    {
                        painter.Picture(picture, square, colour);
                    }
                    else
                    {
                        painter.FillRect(square, colour);
                    }
                    painter.Restore();
                    break;
            }
        }
    }

    static Rgba Mix(Rgba a, Rgba b, float t)
    {
        static byte M(byte x, byte y, float t) => (byte)(x + (y - x) * t);
        return new Rgba(M(a.R, b.R, t), M(a.G, b.G, t), M(a.B, b.B, t), M(a.A, b.A, t));
    }
}
