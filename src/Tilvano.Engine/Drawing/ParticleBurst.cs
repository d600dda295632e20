using System.Numerics;
using Tilvano.Engine.Diagnostics;

namespace Tilvano.Engine.Drawing;

/// <summary>
/// A small burst emitter: <see cref="Play"/> throws <see cref="count"/> particles outward from the object,
/// each living <see cref="lifetime"/> seconds (scaled time), pulled down by <see cref="gravity"/>, fading
/// from <see cref="startColor"/> to <see cref="endColor"/> and from <see cref="startSize"/> to
/// <see cref="endSize"/>. Particles live in world space: moving the emitter leaves them behind.
/// </summary>
public sealed class ParticleBurst : Renderer
{
    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
    }

    // The live particles in the order they were thrown, in an array with a count: a list of this struct would
    // compile its generic code in the frame of the session's first burst.
    private Particle[]? particles;
    private int live;

    public int count { get; set; } = 16;
    public float minSpeed { get; set; } = 1f;
    public float maxSpeed { get; set; } = 3f;
    public float lifetime { get; set; } = 0.6f;
    public float gravity { get; set; } = 4f;
    public float startSize { get; set; } = 0.2f;
    public float endSize { get; set; } = 0.05f;
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white.WithAlpha(0);
    public Sprite? sprite { get; set; }

    /// <summary>Plays once as soon as the emitter is enabled.</summary>
    public bool playOnEnable { get; set; }

    public bool isPlaying => live > 0;

    public int ParticleCount => live;

    public void Play()
    {
        var origin = transform.position;
        var random = GameRandom.Global;
        if (count <= 0) return;
        if (particles == null || live + count > particles.Length)
        {
            var grown = new Particle[Math.Max(live + count, (particles?.Length ?? 0) * 2)];
            if (particles != null) Array.Copy(particles, grown, live);
            particles = grown;
        }
        for (var i = 0; i < count; i++)
        {
            var angle = random.Range(0f, MathF.PI * 2);
            var speed = random.Range(minSpeed, maxSpeed);
            particles[live++] = new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            };
        }
    }

    public void Stop() => live = 0;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (playOnEnable) Play();
    }

    protected internal override void Update()
    {
        var dt = World.Time.DeltaTime;
        for (var i = live - 1; i >= 0; i--)
        {
            ref var p = ref particles![i];
            p.Age += dt;
            if (p.Age >= lifetime)
            {
                // The ones after it close up, in order, as a list's removal does.
                Array.Copy(particles, i + 1, particles, i, live - i - 1);
                live--;
                continue;
            }
            p.Velocity.Y -= gravity * dt;
            p.Position += p.Velocity * dt;
        }
    }

    internal override void Emit(DrawContext context)
    {
        for (var i = 0; i < live; i++)
        {
            var p = particles![i];
            var t = lifetime <= 0 ? 1 : p.Age / lifetime;
            var size = startSize + (endSize - startSize) * t;
            var color = Color.Lerp(startColor, endColor, t);
            var h = size / 2;
            var c = new Vector3(p.Position, 0);
            var source = sprite?.Region ?? default;
            context.AddWorldQuad(c + new Vector3(-h, -h, 0), c + new Vector3(-h, h, 0), c + new Vector3(h, h, 0), c + new Vector3(h, -h, 0), sprite?.Texture, source, color);
        }
    }
}
