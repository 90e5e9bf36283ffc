namespace Gloop.Platform.Rendering;

/// <summary>
/// A particle system simulated on the CPU in a pool made once: emitting, ageing and
/// removing particles allocates nothing. Each frame (scaled time, so a paused game
/// freezes its effects) it emits by rate and bursts while playing, then moves every live
/// particle and applies colour and size over lifetime.
///
/// Playing and emitting are separate: <see cref="Stop"/> ends the cycle but lets live
/// particles fade out; <see cref="EmissionEnabled"/> off keeps the cycle running and
/// emits nothing. Hiding the object stops it and removes its particles.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private const float Gravity = 9.81f;

    // The pool is made at the first birth, at its final size: most emitters are set up (and
    // resized) right after they are made, and many never emit before they go.
    [KeptInPool]
    private Particle[] _pool = [];
    private int _capacity = DefaultMaxParticles;
    private int _count;
    [KeptInPool]
    private ParticleRandom _random = new();
    private int _randomSeed;
    private float _cycleTime;
    private float _emitDebt;
    private bool _playing;
    private ParticleBurst[] _bursts = [];

    public const int DefaultMaxParticles = 200;

    /// <summary>Size of the pool: particles beyond it are not born. Setting it makes the pool (changing it later reallocates), so set it up front.</summary>
    public int MaxParticles
    {
        get => _capacity;
        set
        {
            var capacity = Math.Max(1, value);
            if (capacity == _capacity)
                return;
            _capacity = capacity;
            // Made here, with the emitter, rather than at its first burst in the middle of a run.
            var pool = new Particle[capacity];
            _count = Math.Min(_count, capacity);
            Array.Copy(_pool, pool, _count);
            _pool = pool;
        }
    }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    /// <summary>Starts playing whenever the object is shown.</summary>
    public bool PlayOnShow { get; set; } = true;

    /// <summary>Off: no particles are born, by rate or burst; live ones carry on.</summary>
    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime { get; set; } = 10f;

    public ParticleBurst[] Bursts
    {
        get => _bursts;
        set => _bursts = value ?? [];
    }

    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 1f;
    public FloatRange StartSize { get; set; } = 0.2f;
    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiplies world gravity (9.81 down); 0 floats, negative rises.</summary>
    public float GravityModifier { get; set; }

    public EmitterShape Shape { get; set; } = EmitterShape.Cone;
    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>Half-angle in degrees of the cone shape's spread.</summary>
    public float ConeAngle { get; set; } = 25f;
    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>Multiplies the start colour from birth to death.</summary>
    public ColorRange ColorOverLifetime { get; set; } = Color.White;

    /// <summary>Multiplies the start size from birth to death.</summary>
    public FloatRange SizeOverLifetime { get; set; } = 1f;

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;

    /// <summary>Seed of the emitter's random numbers; 0 takes a distinct, repeatable one from the world.</summary>
    public int RandomSeed
    {
        get => _randomSeed;
        set
        {
            _randomSeed = value;
            _random.Reseed(value);
        }
    }

    /// <summary>Within a cycle: playing was asked for and neither stopped nor run out.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Playing with emission on.</summary>
    public bool IsEmitting => _playing && EmissionEnabled;

    /// <summary>Playing, or particles still alive.</summary>
    public bool IsAlive => _playing || _count > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => _cycleTime;

    public int ParticleCount => _count;

    /// <summary>The live particles, for the renderer; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => new(_pool, 0, _count);

    public ref readonly Particle this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"the emitter has {_count} live particles");
            return ref _pool[index];
        }
    }

    /// <summary>Starts a cycle from its beginning; an emitter already playing carries on.</summary>
    public void Play()
    {
        if (_playing)
            return;
        _playing = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
    }

    /// <summary>Ends the cycle; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear)
            Clear();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Births <paramref name="count"/> particles now, playing or not (as many as the pool has room for).</summary>
    public void Emit(int count)
    {
        // Most frames of a playing emitter are owed no birth: they need not read the pose.
        if (count <= 0)
            return;
        if (_pool.Length == 0)
            _pool = new Particle[_capacity];
        var toWorld = Transform.LocalToWorld;
        var rotation = Transform.Rotation;
        for (var i = 0; i < count && _count < _pool.Length; i++)
            Spawn(toWorld, rotation);
    }

    protected internal override void OnCreated()
    {
        if (_randomSeed == 0)
            RandomSeed = World.Random.NextEffectSeed();
    }

    protected internal override void OnEnabled()
    {
        World.Render.ParticleEmitters.Add(this);
        if (PlayOnShow)
            Play();
    }

    protected internal override void OnDisabled()
    {
        World.Render.ParticleEmitters.Remove(this);
        Stop(clear: true);
    }

    protected internal override void OnFrame() => Simulate(Time.DeltaTime);

    /// <summary>One step of <paramref name="deltaTime"/> seconds: age and move, then emit.</summary>
    internal void Simulate(float deltaTime)
    {
        if (!(deltaTime > 0f))
            return;
        MoveParticles(deltaTime);
        if (_playing)
            RunCycle(deltaTime);
    }

    private void RunCycle(float deltaTime)
    {
        var duration = MathF.Max(Duration, 0.01f);
        var remaining = deltaTime;
        var emittingTime = 0f;
        // A long frame may cross the end of a cycle (or several short ones): bursts of each part fire.
        for (var guard = 0; guard < 64; guard++)
        {
            var end = _cycleTime + remaining;
            var partEnd = MathF.Min(end, duration);
            emittingTime += partEnd - _cycleTime;
            if (EmissionEnabled)
                FireBursts(_cycleTime, partEnd);
            if (end < duration)
            {
                _cycleTime = end;
                break;
            }
            if (!Looping)
            {
                _cycleTime = duration;
                _playing = false;
                break;
            }
            remaining = end - duration;
            _cycleTime = 0f;
        }

        if (!EmissionEnabled)
        {
            _emitDebt = 0f;
            return;
        }
        _emitDebt += MathF.Max(RateOverTime, 0f) * emittingTime;
        var births = (int)_emitDebt;
        _emitDebt -= births;
        Emit(births);
    }

    private void FireBursts(float from, float to)
    {
        for (var i = 0; i < _bursts.Length; i++)
        {
            var burst = _bursts[i];
            if (burst.Time >= from && burst.Time < to)
                Emit(burst.Count);
        }
    }

    private void MoveParticles(float deltaTime)
    {
        // Most effects sit idle between bursts: nothing to age, so the pose need not be read.
        if (_count == 0)
            return;
        var gravity = new Vector3(0f, -Gravity * GravityModifier, 0f);
        if (SimulationSpace == SimulationSpace.Local)
            gravity = Transform.InverseTransformDirection(gravity);
        var colorOverLifetime = ColorOverLifetime;
        var sizeOverLifetime = SizeOverLifetime;
        // A range whose ends are equal gives the same value at every age, so it is worked out once.
        var fixedColor = colorOverLifetime.From == colorOverLifetime.To;
        var fixedSize = sizeOverLifetime.From == sizeOverLifetime.To;
        var colorFactor = colorOverLifetime.Lerp(0f);
        var sizeFactor = sizeOverLifetime.Lerp(0f);
        var fall = gravity * deltaTime;
        // Locals instead of fields in the loop: every live particle of every effect passes here each frame.
        var pool = _pool;
        var count = _count;
        var i = 0;
        while (i < count)
        {
            ref var particle = ref pool[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
            {
                // Order does not matter to the renderer, so the last one fills the gap.
                particle = pool[--count];
                continue;
            }
            particle.Velocity += fall;
            particle.Position += particle.Velocity * deltaTime;
            if (!fixedColor || !fixedSize)
            {
                var t = particle.NormalizedAge;
                if (!fixedColor)
                    colorFactor = colorOverLifetime.Lerp(t);
                if (!fixedSize)
                    sizeFactor = sizeOverLifetime.Lerp(t);
            }
            particle.Size = particle.StartSize * sizeFactor;
            particle.Color = particle.StartColor * colorFactor;
            i++;
        }
        _count = count;
    }

    private void Spawn(in Matrix4x4 toWorld, Quaternion rotation)
    {
        // Seed 1 until a seed is set (showing sets one).
        var random = _random;
        Vector3 position, direction;
        switch (Shape)
        {
            case EmitterShape.Sphere:
                direction = RandomUnitVector(random);
                position = direction * (ShapeRadius * MathF.Cbrt(random.NextSingle()));
                break;
            case EmitterShape.Box:
                position = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * BoxSize;
                direction = Vector3.UnitZ;
                break;
            default:
                var around = random.NextSingle() * MathF.Tau;
                var reach = ShapeRadius * MathF.Sqrt(random.NextSingle());
                position = new Vector3(MathF.Cos(around) * reach, MathF.Sin(around) * reach, 0f);
                var tilt = ConeAngle * (MathF.PI / 180f) * random.NextSingle();
                direction = new Vector3(MathF.Sin(tilt) * MathF.Cos(around), MathF.Sin(tilt) * MathF.Sin(around), MathF.Cos(tilt));
                break;
        }
        var speed = StartSpeed.Pick(random);
        if (SimulationSpace == SimulationSpace.World)
        {
            position = Vector3.Transform(position, toWorld);
            direction = Vector3.Transform(direction, rotation);
        }
        var size = StartSize.Pick(random);
        var color = StartColor.Pick(random);
        _pool[_count++] = new Particle
        {
            Position = position,
            Velocity = direction * speed,
            Age = 0f,
            Lifetime = MathF.Max(StartLifetime.Pick(random), 0.001f),
            StartSize = size,
            StartColor = color,
            Size = size * SizeOverLifetime.From,
            Color = color * ColorOverLifetime.From,
        };
    }

    private static Vector3 RandomUnitVector(ParticleRandom random)
    {
        for (var attempt = 0; attempt < 16; attempt++)
        {
            var v = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
            var lengthSquared = v.LengthSquared();
            if (lengthSquared is > 1e-6f and <= 1f)
                return v / MathF.Sqrt(lengthSquared);
        }
        return Vector3.UnitY;
    }
}
