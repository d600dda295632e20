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

    private readonly List<Particle> particles = [];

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

    public bool isPlaying => particles.Count > 0;

    public int ParticleCount => particles.Count;

    public void Play()
    {
        var origin = transform.position;
        var random = GameRandom.Global;
        for (var i = 0; i < count; i++)
        {
            var angle = random.Range(0f, MathF.PI * 2);
            var speed = random.Range(minSpeed, maxSpeed);
            particles.Add(new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            });
        }
    }

    public void Stop() => particles.Clear();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (playOnEnable) Play();
    }

    protected internal override void Update()
    {
        var dt = World.Time.DeltaTime;
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Velocity.Y -= gravity * dt;
            p.Position += p.Velocity * dt;
            particles[i] = p;
        }
    }

    internal override void Emit(DrawContext context)
    {
        foreach (var p in particles)
        {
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
