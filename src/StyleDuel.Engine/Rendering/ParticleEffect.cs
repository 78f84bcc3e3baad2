/*
 * Simulates particles held in one list: Play starts emission, Emit creates particles, and Update
 * emits what is due, then ages, moves and removes them. IsPlaying governs emission only, so after
 * a plain Stop the particles in flight carry on until their life ends. A Rate above zero gives a
 * stream; otherwise BurstCount particles appear at once. Size and colour ranges are stored here
 * but not blended over a particle's life.
 */
using System.Numerics;
using StyleDuel.Engine.Nodes;

namespace StyleDuel.Engine.Rendering;

/// <summary>
/// A light particle system simulated in the node's local space: bursts or a stream of sprites (or soft
/// dots when no sprite is set) that move, shrink and fade over their lifetime.
/// </summary>
public sealed class ParticleEffect : Component
{
    public struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Size0, Size1, Rotation, Spin;
    }

    public Sprite? Sprite { get; set; }
    public int BurstCount { get; set; } = 20;
    /// <summary>Particles per second while playing; 0 makes a one-shot burst.</summary>
    public float Rate { get; set; }
    /// <summary>How long a stream emits; negative means until stopped.</summary>
    public float Duration { get; set; } = -1f;
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; }
    public float LifetimeMin { get; set; } = 0.6f;
    public float LifetimeMax { get; set; } = 1.2f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 3f;
    public float SizeStart { get; set; } = 0.3f;
    public float SizeEnd { get; set; }
    public Color ColorStart { get; set; } = Color.White;
    public Color ColorEnd { get; set; } = Color.White.WithAlpha(0f);
    public Vector2 Gravity { get; set; }
    public float SpinMax { get; set; }
    public EmitterShape Shape { get; set; } = EmitterShape.Point;
    public float Radius { get; set; } = 1f;
    /// <summary>Sprite whose rectangle outline particles start from (shape SpriteOutline).</summary>
    public Sprite? ShapeSprite { get; set; }
    public string SortingLayer { get; set; } = "Default";
    public int SortingOrder { get; set; }
    public int MaxParticles { get; set; } = 400;

    private readonly List<Particle> _particles = new();
    private Random _rng = new(1);
    private float _emitAccumulator, _playTime;

    public bool IsPlaying { get; private set; }
    public bool IsAlive => IsPlaying || _particles.Count > 0;
    public IReadOnlyList<Particle> Particles => _particles;

    protected internal override void Awake()
    {
        // Reseeds before Play, because a burst started on awake already draws from this generator.
        _rng = new Random(Random.Range(0, int.MaxValue));
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        IsPlaying = true;
        _playTime = 0;
        _emitAccumulator = 0;
        // A stream emits nothing here; Update does it. Particles still alive from an earlier Play
        // stay and count towards MaxParticles.
        if (Rate <= 0) Emit(BurstCount);
    }

    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) _particles.Clear();
    }

    protected internal override void OnDisable() => Stop(clear: true);

    private float R(float a, float b) => a + (float)_rng.NextDouble() * (b - a);

    private void Emit(int count)
    {
        if (Node.World.Comfort.ReducedMotion) return; // no flying sparkles
        // The cap drops the excess: with 390 alive and a cap of 400, a burst of 20 adds 10.
        for (int i = 0; i < count && _particles.Count < MaxParticles; i++)
        {
            float angle = R(0, MathF.Tau);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Vector2 pos = Vector2.Zero;
            switch (Shape)
            {
                case EmitterShape.Circle: pos = dir * R(0, Radius); break;
                // Without a ShapeSprite no case matches, so particles start at the origin, as for
                // Point.
                case EmitterShape.SpriteOutline when ShapeSprite != null:
                    {
                        var size = ShapeSprite.WorldSize;
                        float per = 2 * (size.X + size.Y), d = R(0, per);
                        float hx = size.X / 2, hy = size.Y / 2;
                        // Walks distance d clockwise round the rectangle from its top-left corner:
                        // top, right, bottom, left. For a 4 by 2 sprite, d = 5 passes the top edge
                        // (4) and gives (2, 0), halfway down the right edge.
                        pos = d < size.X ? new(-hx + d, hy)
                            : d < size.X + size.Y ? new(hx, hy - (d - size.X))
                            : d < 2 * size.X + size.Y ? new(hx - (d - size.X - size.Y), -hy)
                            : new(-hx, -hy + (d - 2 * size.X - size.Y));
                        break;
                    }
            }
            _particles.Add(new Particle
            {
                Position = pos,
                Velocity = dir * R(SpeedMin, SpeedMax),
                Life = R(LifetimeMin, LifetimeMax),
                Size0 = SizeStart * R(0.7f, 1.3f),
                Size1 = SizeEnd,
                Rotation = R(0, 360),
                Spin = R(-SpinMax, SpinMax),
            });
        }
    }

    protected internal override void Update()
    {
        float dt = (float)Time.Delta;
        if (IsPlaying)
        {
            _playTime += dt;
            if (Rate > 0)
            {
                // The fraction is carried over so the rate holds at any frame length: Rate 10 with
                // dt 0.25 gives 2.5, so 2 are emitted and 0.5 stays; the next frame reaches 3.
                _emitAccumulator += Rate * dt;
                int n = (int)_emitAccumulator;
                _emitAccumulator -= n;
                Emit(n);
                // With Loop set, reaching Duration only restarts the clock and the stream
                // continues; it ends here only when Loop is false.
                if (Duration >= 0 && _playTime >= Duration)
                {
                    if (Loop) _playTime = 0; else IsPlaying = false;
                }
            }
            else if (Loop && _particles.Count == 0) Emit(BurstCount);
            else if (!Loop) IsPlaying = false;
        }
        // Runs backwards so that RemoveAt shifts only entries already handled. Particles emitted
        // above are advanced by this frame's dt too.
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            // Particle is a struct, so this is a copy; changes are lost unless stored back at the
            // end.
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { _particles.RemoveAt(i); continue; }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            _particles[i] = p;
        }
    }
}
