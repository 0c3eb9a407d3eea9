using System.Runtime.InteropServices;

namespace Ondrel.Stage;

/// <summary>Emits, moves and draws sprites in its object's x-y plane. The object's scale scales the whole effect.</summary>
public sealed class ParticleSystem(string spriteName) : Renderer
{
    private readonly SpriteArt _art = SpriteArt.Named(spriteName);
    private readonly List<Particle> _particles = [];
    private float _time;
    private float _owed;

    /// <summary>How long one run emits for.</summary>
    public float Duration { get; set; } = 1;

    public bool Loops { get; set; }
    public bool PlaysOnEnable { get; set; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>Particles at the start of each run.</summary>
    public int Burst { get; set; }

    public EmitterShape Shape { get; set; }
    public Spread Radius { get; set; }

    /// <summary>The directions from the centre, in degrees, in which particles are born.</summary>
    public Spread Arc { get; set; } = (0, 360);

    public Spread Lifetime { get; set; } = 1;
    public Spread Speed { get; set; }

    /// <summary>The width of the sprite, without its glow.</summary>
    public Spread Size { get; set; } = 8;

    public Spread Angle { get; set; }

    /// <summary>Degrees a second.</summary>
    public Spread Spin { get; set; }

    /// <summary>The colour of the particles born from now on.</summary>
    public Color StartColor { get; set; } = Color.White;

    public Vector3 Acceleration { get; set; }

    /// <summary>How fast particles lose their speed: 1 leaves about a third of it after a second.</summary>
    public float Drag { get; set; }

    /// <summary>Factors over a particle's life, from time 0 to 1.</summary>
    public Curve SizeOverLife { get; set; } = Curve.From(1);

    /// <inheritdoc cref="SizeOverLife"/>
    public Curve AlphaOverLife { get; set; } = Curve.From(0).To(0.15f, 1, Ease.OutQuad).To(1, 0, Ease.InOutQuad);

    /// <summary>Particles stay where they were born when the object moves on.</summary>
    public bool InWorldSpace { get; init; }

    public bool IsAdditive { get; set; } = true;
    public float SimulationSpeed { get; set; } = 1;
    public bool IsEmitting { get; private set; }

    /// <summary>The living particles, which may be changed in place.</summary>
    public Span<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    internal override bool IsVisible => _particles.Count > 0;

    /// <summary>Starts a run, unless a looping one is under way.</summary>
    public void Play(bool withChildren = true) => ForEach(withChildren, static system => system.Begin());

    /// <summary>Stops emitting; the particles live out their lives.</summary>
    public void Stop(bool withChildren = true) => ForEach(withChildren, static system => system.IsEmitting = false);

    public void Clear(bool withChildren = true) => ForEach(withChildren, static system => system._particles.Clear());

    /// <summary>Moves the effect on by that time at once.</summary>
    public void Simulate(float seconds, bool withChildren = true) => ForEach(withChildren, system =>
    {
        for (var left = seconds; left > 0; left -= Time.FixedStep)
            system.Advance(Math.Min(left, Time.FixedStep));
    });

    internal override void Animate() => Advance(Time.Delta * SimulationSpeed);

    protected override void OnEnable()
    {
        if (PlaysOnEnable)
            Begin();
    }

    protected override void OnDisable()
    {
        IsEmitting = false;
        _particles.Clear();
    }

    private protected override void Draw(Batch batch, Rect? clip)
    {
        batch.Use(IsAdditive ? Material.AdditiveSprites : Material.Sprites, _art.Texture, clip);
        var space = InWorldSpace ? Matrix4x4.Identity : Owner.LocalToWorld;
        var area = Anchor.MiddleCenter.Box(_art.Size).Expanded(_art.Bleed);
        foreach (var particle in _particles)
        {
            var life = particle.Age / particle.Lifetime;
            var scale = particle.Size * SizeOverLife.At(life) / _art.Size.X;
            var place = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationZ(particle.Angle * Maths.DegreesToRadians);
            place.Translation = particle.Position;
            batch.AddQuad(area, _art.UV, particle.Color with { A = particle.Color.A * AlphaOverLife.At(life) }, place * space);
        }
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> act)
    {
        act(this);
        if (withChildren)
            ForEachBelow(Owner, act);
    }

    private static void ForEachBelow(SceneObject parent, Action<ParticleSystem> act)
    {
        for (var i = 0; i < parent.Children.Count; i++)
        {
            if (parent.Children[i].TryGet<ParticleSystem>() is { } system)
                act(system);
            ForEachBelow(parent.Children[i], act);
        }
    }

    private void Begin()
    {
        if (!(IsEmitting && Loops) && Owner.IsActiveInScene)
            (IsEmitting, _time, _owed) = (true, 0, Burst);
    }

    private void Advance(float seconds)
    {
        var keep = MathF.Exp(-Drag * seconds);
        foreach (ref var particle in Particles)
        {
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity + Acceleration * seconds) * keep;
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
        }
        _particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
        if (!IsEmitting)
            return;

        for (_owed += Rate * seconds; _owed >= 1; _owed--)
            Emit();
        _time += seconds;
        if (_time >= Duration)
            (IsEmitting, _time, _owed) = (Loops, _time - Duration, _owed + Burst);
    }

    private void Emit()
    {
        var direction = Maths.Direction(Arc.Draw());
        var position = direction * Radius.Draw() / (Shape == EmitterShape.Square ? Math.Max(Math.Abs(direction.X), Math.Abs(direction.Y)) : 1);
        var (velocity, size) = (direction * Speed.Draw(), Size.Draw());
        if (InWorldSpace)
            (position, velocity, size) = (Owner.ToWorld(position), Vector3.TransformNormal(velocity, Owner.LocalToWorld), size * Owner.Scale.X);
        _particles.Add(new Particle(position, velocity, StartColor, size, Angle.Draw(), Spin.Draw(), Lifetime.Draw()));
    }
}
