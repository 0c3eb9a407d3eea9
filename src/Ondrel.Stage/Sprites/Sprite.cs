namespace Ondrel.Stage;

/// <summary>A picture of the atlases by name, one unit to a design point.</summary>
public class Sprite(string spriteName) : FlatRenderer
{
    private string _name = spriteName;

    public string SpriteName
    {
        get => _name;
        set => (Art, _name) = (SpriteArt.Named(value), value);
    }

    public SpriteArt Art { get; private set; } = SpriteArt.Named(spriteName);

    /// <summary>Adds its light to what is behind instead of covering it.</summary>
    public bool IsAdditive { get; set; }

    /// <summary>Covers the whole screen in one colour, and so stands for the margin of the window too, darkening it along with the screen.</summary>
    public bool FillsMargin { get; set; }

    public override Vector2 Size => Art.Size;

    private protected override void Draw(Batch batch, Rect? clip)
    {
        var matrix = Owner.LocalToWorld;
        var area = LocalBounds.Expanded(Art.Bleed);
        if (!batch.Sees(area.Transformed(matrix)))
            return;
        batch.Use(FillsMargin ? Material.MarginSprites : IsAdditive ? Material.AdditiveSprites : Material.Sprites, Art.Texture, clip);
        AddQuads(batch, area, matrix);
    }

    private protected virtual void AddQuads(Batch batch, Rect area, in Matrix4x4 matrix) => batch.AddQuad(area, Art.UV, Color, matrix);
}
