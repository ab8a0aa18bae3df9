using SkiaSharp;

namespace Wicklo.Engine;

/// <summary>Gives off particles from all over its node's rectangle, or from its position when it has no size.</summary>
public sealed class ParticleEmitter(ParticleStyle style) : Graphic, IUpdatable
{
    private const int MaxParticles = 512;
    private const float FadeInShare = 0.15f;
    private const float FadeOutShare = 0.4f;

    private static readonly Rect UnitSquare = new(-0.5f, -0.5f, 1, 1);
    private static readonly SKPath Sparkle = SKPath.ParseSvgPathData("M0 -.5Q.07 -.07 .5 0Q.07 .07 0 .5Q-.07 .07 -.5 0Q-.07 -.07 0 -.5Z");
    private static readonly SKShader Glow =
        SKShader.CreateRadialGradient(default, 0.5f, [SKColors.White, SKColors.Transparent], SKShaderTileMode.Clamp);

    private readonly List<Particle> particles = [];
    private float due;
    private Rect extent;

    public ParticleStyle Style
    {
        get;
        set => Change(ref field, value);
    } = style;

    /// <summary>Whether it starts afresh each time it is switched on.</summary>
    public bool PlaysOnEnable { get; init; } = true;

    public bool IsEmitting { get; private set; }

    public int ParticleCount => particles.Count;

    /// <summary>Around the particles alive, as the next drawing places them.</summary>
    protected internal override Rect? Bounds => extent;

    // It draws within its bounds, but for the smoothing of its edges.
    internal override float Overhang => 1;

    /// <summary>Starts afresh, with the style's burst.</summary>
    public void Play()
    {
        Clear();
        (IsEmitting, due) = (true, 0);
        Emit(Style.Burst);
    }

    /// <summary>Gives off no more particles; those alive live out their time.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear()
    {
        if (particles.Count > 0)
            MarkChanged();
        particles.Clear();
        Measure();
    }

    public void Emit(int count)
    {
        if (count > 0)
            MarkChanged();
        for (; count > 0 && particles.Count < MaxParticles; count--)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Style.Direction + Scatter() * Style.Spread / 2));
            var origin = Node.Rect.Center + new Vector2(Scatter(), Scatter()) * Node.Size / 2;
            var velocity = new Vector2(cos, sin) * Vary(Style.Speed);
            particles.Add(new(origin, velocity, Vary(Style.Size), Scatter() * Style.Spin, Vary(Style.Lifetime)));
        }
        Measure();
    }

    public void Update()
    {
        if (particles.Count > 0)
            MarkChanged();
        for (int i = 0; i < particles.Count; i++)
            particles[i] = particles[i] with { Age = particles[i].Age + Time.Delta };
        particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);

        due += IsEmitting ? Style.Rate * Time.Delta : 0;
        Emit((int)due);
        due %= 1;
        if (particles.Count > 0)
            MarkChanged();
    }

    protected internal override void Draw(DrawContext context)
    {
        foreach (var particle in particles)
        {
            float life = particle.Age / particle.Lifetime;
            var position = PositionOf(particle);
            var color = Color.Lerp(Style.Color, Style.EndColor ?? Style.Color, life) * Color;
            float fade = Math.Min(1, Math.Min(life / FadeInShare, (1 - life) / FadeOutShare));
            context.Canvas.Save();
            context.Canvas.Translate(position.X, -position.Y);
            context.Canvas.RotateDegrees(particle.Spin * particle.Age);
            DrawParticle(context, particle.Size * float.Lerp(1, Style.EndScale, life), color.WithAlpha(color.A * fade));
            context.Canvas.Restore();
        }
    }

    protected override void OnEnable()
    {
        if (PlaysOnEnable)
            Play();
    }

    protected override void OnDisable() => Clear();

    private Vector2 PositionOf(Particle particle) => particle.Origin + (particle.Velocity + Style.Gravity * particle.Age / 2) * particle.Age;

    // The box around the particles as they are now drawn, each turned any way and at its largest.
    private void Measure()
    {
        if (particles.Count == 0)
        {
            extent = new(Node.Rect.Center, Vector2.Zero);
            return;
        }

        // A sprite keeps its proportions at the particle's width.
        float stretch = Style.Sprite is { } sprite ? sprite.Size.Length() / sprite.Size.X / 2 : MathF.Sqrt(2) / 2;
        float scale = Math.Max(1, Style.EndScale) * stretch;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var particle in particles)
        {
            var position = PositionOf(particle);
            var reach = new Vector2(particle.Size * scale);
            (min, max) = (Vector2.Min(min, position - reach), Vector2.Max(max, position + reach));
        }
        extent = Rect.Between(min, max);
    }

    private static float Scatter() => App.Random.NextSingle() * 2 - 1;

    private float Vary(float value) => value * (1 + Scatter() * Style.Variation);

    private void DrawParticle(DrawContext context, float size, Color color)
    {
        bool isPicture = Style.Sprite != null || Style.Shape == ParticleShape.Glow;
        var paint = isPicture ? context.ImagePaint(color, Gray) : context.SolidPaint(color, Gray);
        paint.BlendMode = Style.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        if (Style.Sprite is { } sprite)
        {
            // Drawn at the style's size and scaled by the canvas, so that all particles share one raster of the sprite.
            var extent = sprite.Size * (Style.Size / sprite.Size.X);
            context.Canvas.Scale(size / Style.Size);
            context.DrawSprite(sprite, new(-extent / 2, extent), paint);
            return;
        }

        context.Canvas.Scale(size);
        paint.Shader = isPicture ? Glow : null;
        if (Style.Shape == ParticleShape.Sparkle)
            context.Canvas.DrawPath(Sparkle, paint);
        else
            context.Canvas.DrawOval(DrawContext.ToSkia(UnitSquare), paint);
    }

    private readonly record struct Particle(Vector2 Origin, Vector2 Velocity, float Size, float Spin, float Lifetime, float Age = 0);
}
