/*
 * Simulates particles on the CPU and exposes their positions and colours for drawing. Advance does
 * the work each step: it ages and moves live particles, then, while playing, emits the burst and
 * the steady stream through Emit and moves the cycle clock. Play and Stop only set state that the
 * next Advance acts on. Positions are held in world or local space depending on WorldSpace, and
 * WorldPosition resolves the difference.
 */
namespace Engine.Rendering;

public enum ParticleShape { Cone, Sphere }

/// <summary>A simple CPU emitter of camera-facing billboards, advanced with game time.</summary>
public sealed class Particles : Renderer, IAnimatedRenderer
{
    /// <summary>
    /// Size and Color are fixed at birth, so changing Size or StartColor on the system affects new
    /// particles only.
    /// </summary>
    internal struct Particle
    {
        public Vector3 Position, Velocity;
        public float Age, Lifetime, Size;
        public Color Color;
    }

    readonly List<Particle> _live = [];
    System.Random? _random;
    /// <summary>
    /// _emitDebt carries the fraction of a particle still owed between steps.
    /// </summary>
    float _time, _emitDebt;
    bool _playing, _started, _burstDone;

    public bool PlayOnStart { get; set; } = true;
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    /// <summary>Particles per second.</summary>
    public float Rate { get; set; } = 10f;
    /// <summary>Particles emitted at once when playing starts (and at each loop).</summary>
    public int Burst { get; set; }
    public float Lifetime { get; set; } = 5f;
    public float Speed { get; set; } = 5f;
    public float Size { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Gradient? ColorOverLife { get; set; }
    public float GravityScale { get; set; }
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;
    /// <summary>
    /// Only blocks new particles; lowering it does not remove live ones.
    /// </summary>
    public int MaxParticles { get; set; } = 1000;
    /// <summary>
    /// Read both at emission and when resolving positions, so switching it reinterprets particles
    /// already alive.
    /// </summary>
    public bool WorldSpace { get; set; } = true;
    public Material? Material { get; set; }
    /// <summary>Seed of this system's random numbers (0 = from the object id).</summary>
    public int Seed { get; set; }

    public bool IsPlaying => _playing;
    public int ParticleCount => _live.Count;
    internal IReadOnlyList<Particle> LiveParticles => _live;

    internal override int Queue => Material?.RenderQueue ?? Shaders.QueueTransparent;

    /// <summary>
    /// Restarts the cycle and re-arms the burst, which comes out in the next Advance. Live
    /// particles stay.
    /// </summary>
    public void Play()
    {
        _playing = true;
        _time = 0;
        _burstDone = false;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => _playing = false;

    public void Clear() => _live.Clear();

    void IAnimatedRenderer.Advance(float dt)
    {
        if (!_started) { _started = true; if (PlayOnStart) Play(); }
        // Created once, on the first step, so a later change of Seed has no effect.
        _random ??= new System.Random(Seed != 0 ? Seed : InstanceId);
        var gravity = new Vector3(0, -9.81f * GravityScale, 0);
        // Runs backwards because RemoveAt shifts only later entries, which are already done.
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            var p = _live[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { _live.RemoveAt(i); continue; }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            // Particle is a struct, so the changed copy must be stored back.
            _live[i] = p;
        }
        if (!_playing) return;
        if (!_burstDone) { _burstDone = true; for (int i = 0; i < Burst; i++) Emit(); }
        _emitDebt += Rate * dt;
        // At Rate 10 and dt 0.016 the debt grows by 0.16 a step; the seventh reaches 1.12, emits
        // one and keeps 0.12.
        while (_emitDebt >= 1f) { _emitDebt -= 1f; Emit(); }
        _time += dt;
        if (_time >= Duration)
        {
            // Subtracting keeps the overshoot: 5.01 with Duration 5 continues from 0.01.
            if (Looping) { _time -= Duration; _burstDone = false; }
            else _playing = false;
        }
    }

    void Emit()
    {
        // The caller has already paid the debt, so particles refused at the cap are skipped, not
        // postponed.
        if (_live.Count >= MaxParticles) return;
        var r = _random!;
        Vector3 dir;
        if (Shape == ParticleShape.Sphere)
        {
            // Draws points in a cube until one falls inside the unit ball, which makes directions
            // even instead of favouring the corners. Tiny vectors are redrawn because they cannot
            // be normalised reliably.
            do dir = new Vector3(Next(r) * 2 - 1, Next(r) * 2 - 1, Next(r) * 2 - 1);
            while (dir.LengthSquared is > 1f or < 1e-6f);
            dir = dir.Normalized;
        }
        else
        {
            // The square root spreads directions evenly over the cone instead of crowding its
            // axis, local +z: a draw of 0.25 at 25 degrees gives 12.5.
            float a = ConeAngle * MathX.Deg2Rad * MathF.Sqrt(Next(r)), phi = Next(r) * MathF.Tau;
            dir = new Vector3(MathF.Sin(a) * MathF.Cos(phi), MathF.Sin(a) * MathF.Sin(phi), MathF.Cos(a));
        }
        var t = Transform;
        var p = new Particle
        {
            Position = WorldSpace ? t.Position : Vector3.Zero,
            Velocity = (WorldSpace ? t.Rotation * dir : dir) * Speed,
            Lifetime = MathF.Max(0.01f, Lifetime),
            Size = Size,
            Color = StartColor,
        };
        _live.Add(p);
    }

    static float Next(System.Random r) => (float)r.NextDouble();

    internal Color ColorOf(in Particle p)
    {
        var c = p.Color;
        // The ratio stays below 1, as Advance removes particles at full age, and Emit's minimum
        // lifetime of 0.01 prevents division by zero.
        if (ColorOverLife != null) c *= ColorOverLife.Evaluate(p.Age / p.Lifetime);
        return EngineObject.Exists(Material) ? c * Material!.Color : c;
    }

    /// <summary>World position of a particle (local-space systems follow the object).</summary>
    internal Vector3 WorldPosition(in Particle p) => WorldSpace ? p.Position : Transform.PointToWorld(p.Position);

    public override Bounds Bounds
    {
        get
        {
            // Starts at the object's own position, so a system with no particles still has a box
            // there.
            var b = new Bounds(Transform.Position, Vector3.Zero);
            foreach (var p in _live) b.Include(WorldPosition(p));
            b.Expand(Size);
            return b;
        }
    }
}
