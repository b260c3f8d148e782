using System.Numerics;
using Engine.Assets;
using Engine.Rendering;

namespace Engine.Ui.Graphics;

/// <summary>
/// Simple particles drawn in the UI: emitted at the pivot in a cone (<see cref="Direction"/> ±
/// <see cref="Spread"/>/2 degrees, counter-clockwise from the right), moving at a random speed under
/// <see cref="Gravity"/>, shrinking from <see cref="StartSize"/> to <see cref="EndSize"/> and fading from
/// <see cref="StartColor"/> to <see cref="EndColor"/> over <see cref="Lifetime"/>. <see cref="Play"/> emits
/// a burst and, when looping, keeps emitting at <see cref="Rate"/>. Each particle is the sprite (tinted) or
/// a round dot. Sizes and speeds are canvas units; the frame's scaled time drives it, so pausing the game
/// pauses them. Randomness comes from <see cref="Seed"/>, so runs repeat.
/// </summary>
public sealed class ParticleEmitter : Graphic
{
    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
    }

    private readonly List<Particle> m_particles = new();
    private Random m_random = new(0);
    private int m_seed;
    private float m_pending;

    public ParticleEmitter() => RaycastTarget = false;

    public Sprite? Sprite { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    public float Lifetime { get; set; } = 1;
    public float MinSpeed { get; set; } = 100;
    public float MaxSpeed { get; set; } = 300;

    /// <summary>Degrees, counter-clockwise from the right (90 is up).</summary>
    public float Direction { get; set; } = 90;

    /// <summary>Width of the emission cone in degrees (360: all around).</summary>
    public float Spread { get; set; } = 360;

    public float StartSize { get; set; } = 24;
    public float EndSize { get; set; }

    /// <summary>Acceleration in canvas units per second², y up.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Particles per second while a looping emitter plays.</summary>
    public float Rate { get; set; } = 20;

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int Burst { get; set; } = 20;

    public bool Loop { get; set; }

    /// <summary>Start playing whenever the emitter is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    public int MaxParticles { get; set; } = 300;

    public int Seed
    {
        get => m_seed;
        set
        {
            m_seed = value;
            m_random = new Random(value);
        }
    }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => IsEmitting || m_particles.Count > 0;

    public bool IsEmitting { get; private set; }

    public int AliveCount => m_particles.Count;

    public void Play()
    {
        Emit(Burst);
        IsEmitting = Loop;
        m_pending = 0;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/>, removes the living particles too.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) m_particles.Clear();
    }

    public void Emit(int count)
    {
        for (var i = 0; i < count && m_particles.Count < MaxParticles; i++)
        {
            var angle = (Direction + ((float)m_random.NextDouble() - 0.5f) * Spread) * (MathF.PI / 180f);
            var speed = MinSpeed + (MaxSpeed - MinSpeed) * (float)m_random.NextDouble();
            var (sin, cos) = MathF.SinCos(angle);
            m_particles.Add(new Particle { Velocity = new Vector2(cos, sin) * speed, Life = MathF.Max(0.0001f, Lifetime) });
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) Play();
    }

    protected internal override void Update()
    {
        var dt = World.Clock.DeltaTime;
        if (dt <= 0) return;
        if (IsEmitting && Rate > 0)
        {
            m_pending += Rate * dt;
            var n = (int)m_pending;
            m_pending -= n;
            Emit(n);
        }
        var gravity = Gravity;
        for (var i = m_particles.Count - 1; i >= 0; i--)
        {
            var p = m_particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                m_particles.RemoveAt(i);
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            m_particles[i] = p;
        }
    }

    protected internal override void Draw(UiDrawContext context)
    {
        if (m_particles.Count == 0) return;
        var rt = RectTransform;
        var scale = context.ScaleFactor;
        foreach (var p in m_particles)
        {
            var t = p.Age / p.Life;
            var size = (StartSize + (EndSize - StartSize) * t) * scale;
            if (size <= 0) continue;
            var color = Color.Lerp(StartColor, EndColor, t) * Color;
            var centre = context.Scaler.CanvasToScreen(rt.LocalToWorld(p.Position));
            var dst = new RectF(centre.X - size / 2, centre.Y - size / 2, size, size);
            if (Sprite is { } sprite) context.DrawTexture(sprite.Texture, sprite.Rect, dst, color);
            else context.FillRoundedRect(dst, size / 2, color);
        }
    }
}
