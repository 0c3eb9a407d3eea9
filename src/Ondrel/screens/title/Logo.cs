namespace Ondrel.Screens;

/// <summary>The wordmark, as the title shows it and as the closing introduction ends on it.</summary>
public static class Logo
{
    public const string SpriteName = "Logo";

    /// <summary>The middle of the logo on the title screen, from the middle of the screen.</summary>
    public static readonly Vector2 Place = new(0, 96);

    /// <summary>The middle of the O, which is drawn as a transmitter, from the middle of the logo.</summary>
    public static readonly Vector2 Transmitter = new(-268, 0);

    /// <summary>The middle of the small receiver that the foot of the L leads to, from the middle of the logo.</summary>
    public static readonly Vector2 Receiver = new(304, -42);

    /// <summary>Adds the child "SpriteLogo" at its place, with the sparks that drift from its O.</summary>
    public static Sprite Add(SceneObject parent)
    {
        var logo = parent.AddSprite("SpriteLogo", SpriteName, Place.X, Place.Y);
        logo.Owner.AddChild("Particles", Transmitter.X, Transmitter.Y, 1).Add(new ParticleSystem("Mote")
        {
            Loops = true,
            PlaysOnEnable = true,
            Rate = 7,
            Radius = (50, 56),
            Speed = (5, 16),
            Lifetime = (2, 3.5f),
            Size = (1.5f, 3.5f),
            StartColor = Color.White with { A = 0.6f },
        });
        return logo;
    }
}
