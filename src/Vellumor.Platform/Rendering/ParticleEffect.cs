namespace Vellumor.Platform;

/// <summary>How each particle of a <see cref="ParticleEffect"/> is painted.</summary>
public enum ParticleShape { Disc, Glow }

/// <summary>
/// A small particle system simulated in game time in its own update. <see cref="Play"/> emits the
/// <see cref="Burst"/> and starts a cycle of <see cref="Duration"/> seconds during which <see cref="EmissionRate"/>
/// particles per second are emitted; a looping effect starts a new cycle (with a new burst) when one ends.
/// <see cref="Stop"/> ends emission and lets the live particles finish. Particles leave from a random point of a
/// disc of <see cref="ShapeRadius"/> outwards from its centre, fall with <see cref="Gravity"/>, and change size and
/// opacity linearly from their start values to the end factors over their lifetime.
/// <para>Particles live in a pool of <see cref="MaxParticles"/>; emission beyond it is dropped, and a steady effect
/// allocates nothing. In local simulation (the default) particles move with the object and use its units; in
/// world simulation they stay where they were emitted. Deactivating the effect clears it.</para>
/// </summary>
public sealed class ParticleEffect : Behaviour, IDrawable
{
    private struct Particle
    {
        public Point2 Position;
        public Point2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public Rgba Color;
    }

    private Particle[] _pool = new Particle[64];
    private int _count;
    private float _cycleTime;
    private float _emissionDebt;
    private float _duration = 1f;

    public Rgba StartColor { get; set; } = Rgba.White;
    /// <summary>Diameter of a new particle in world units (times the object's scale).</summary>
    public FloatRange StartSize { get; set; } = 0.2f;
    /// <summary>Speed of a new particle in units per second.</summary>
    public FloatRange StartSpeed { get; set; } = 1f;
    /// <summary>Seconds a particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;
    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; }
    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; }
    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int Burst { get; set; } = 10;
    public bool Looping { get; set; }
    public float ShapeRadius { get; set; }
    /// <summary>Size at the end of a particle's life as a factor of its start size.</summary>
    public float SizeOverLifetime { get; set; } = 1f;
    /// <summary>Opacity at the end of a particle's life as a factor of its start opacity.</summary>
    public float FadeOverLifetime { get; set; } = 1f;
    public ParticleShape ParticleShape { get; set; } = ParticleShape.Glow;
    public int SortingOrder { get; set; }
    /// <summary>Start playing whenever the effect becomes live.</summary>
    public bool PlayOnCreate { get; set; }
    public bool SimulateInWorldSpace { get; set; }

    /// <summary>Seconds of one emission cycle (non-negative).</summary>
    public float Duration
    {
        get => _duration;
        set
        {
            if (!(value >= 0) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The duration is a non-negative number of seconds.");
            _duration = value;
        }
    }

    /// <summary>Size of the particle pool; changing it clears the effect.</summary>
    public int MaxParticles
    {
        get => _pool.Length;
        set
        {
            if (value < 1 || value > 100_000)
                throw new ArgumentOutOfRangeException(nameof(value), value, "An effect holds 1 to 100000 particles.");
            if (value == _pool.Length) return;
            _pool = new Particle[value];
            _count = 0;
        }
    }

    /// <summary>Whether the effect is emitting (live particles may remain after it stops).</summary>
    public bool IsPlaying { get; private set; }

    public int ParticleCount => _count;

    /// <summary>Sets the colour of particles emitted from now on.</summary>
    public void SetStartColor(Rgba colour) => StartColor = colour;

    /// <summary>Emits the burst and starts emitting; playing again restarts the cycle. An inactive effect ignores it.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        IsPlaying = true;
        _cycleTime = 0f;
        _emissionDebt = 0f;
        Engine.Lifecycle.Wake(this);
        Emit(Burst);
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits count particles now, as far as the pool allows.</summary>
    public void Emit(int count)
    {
        Random random = Engine.App.Random;
        for (int i = 0; i < count && _count < _pool.Length; i++)
        {
            float angle = random.NextSingle() * MathF.Tau;
            var direction = new Point2(MathF.Cos(angle), MathF.Sin(angle));
            // The square root spreads starting points evenly over the disc rather than bunching them at its centre.
            Point2 start = direction * (ShapeRadius * MathF.Sqrt(random.NextSingle()));
            if (SimulateInWorldSpace) start = (Point2)Transform.TransformPoint(start);
            _pool[_count++] = new Particle
            {
                Position = start,
                Velocity = direction * StartSpeed.Sample(random),
                Lifetime = MathF.Max(StartLifetime.Sample(random), 0f),
                Size = StartSize.Sample(random),
                Color = StartColor,
            };
        }
        if (_count > 0) Engine.Lifecycle.Wake(this);
    }

    protected override void OnEnable()
    {
        Engine.AddDrawable(this);
        if (PlayOnCreate) Play();
        // An effect with nothing to do is left out of the update step until it plays or emits.
        if (!IsPlaying && _count == 0) Engine.Lifecycle.Rest(this);
    }

    protected override void OnDisable()
    {
        Engine.RemoveDrawable(this);
        IsPlaying = false;
        Clear();
    }

    protected override void OnUpdate()
    {
        float dt = Engine.Time.DeltaTime;
        Simulate(dt);
        if (IsPlaying) AdvanceCycle(dt);
        if (!IsPlaying && _count == 0) Engine.Lifecycle.Rest(this);
    }

    private void Simulate(float dt)
    {
        int i = 0;
        while (i < _count)
        {
            ref Particle p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _pool[i] = _pool[--_count];
                continue;
            }
            p.Velocity = new Point2(p.Velocity.x, p.Velocity.y - Gravity * dt);
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void AdvanceCycle(float dt)
    {
        _cycleTime += dt;
        if (EmissionRate > 0f)
        {
            _emissionDebt += EmissionRate * dt;
            int due = (int)_emissionDebt;
            _emissionDebt -= due;
            Emit(due);
        }
        if (_cycleTime < _duration) return;
        if (Looping && _duration > 0f)
        {
            _cycleTime %= _duration;
            Emit(Burst);
        }
        else
        {
            IsPlaying = false;
        }
    }

    void IDrawable.Draw(DrawList list)
    {
        if (_count == 0) return;
        Camera? camera = Engine.MainCamera;
        if (camera == null) return;
        ScreenMapping screen = camera.Mapping;
        // The object's placement, taken once: local particles go through it, world ones only take its scale for their size.
        Point3 origin = Transform.Position;
        Point3 scale = Transform.LossyScale;
        (float sin, float cos) = MathF.SinCos(Transform.Rotation.ZDegrees * (MathF.PI / 180f));
        float pixels = screen.PixelsPerUnit * MathF.Abs(scale.x);
        DrawKind kind = ParticleShape == ParticleShape.Disc ? DrawKind.Disc : DrawKind.Glow;
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref _pool[i];
            float t = p.Lifetime > 0f ? p.Age / p.Lifetime : 1f;
            float size = p.Size * (1f + (SizeOverLifetime - 1f) * t) * pixels;
            float alpha = p.Color.a * (1f + (FadeOverLifetime - 1f) * t);
            if (size <= 0f || alpha <= 0f) continue;
            float x = p.Position.x, y = p.Position.y;
            if (!SimulateInWorldSpace)
            {
                float sx = x * scale.x, sy = y * scale.y;
                x = origin.x + sx * cos - sy * sin;
                y = origin.y + sx * sin + sy * cos;
            }
            ref DrawCommand command = ref list.Append();
            command.Kind = kind;
            command.Pass = DrawPass.World;
            command.Order = SortingOrder;
            command.X = screen.X(x);
            command.Y = screen.Y(y);
            command.Width = size;
            command.Height = size;
            command.Color = p.Color with { a = alpha };
            command.Source = this;
        }
    }
}
