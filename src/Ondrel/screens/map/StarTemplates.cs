namespace Ondrel.Screens;

/// <summary>The gold star that counts the player's progress everywhere.</summary>
internal static class StarTemplates
{
    public const string Star = ResourceDefs.kViewComponents + "PrefabStar";

    /// <summary>The star is about three units wide, so a scale of 10 makes it 30 points.</summary>
    private const float Radius = 1.5f;

    private static readonly Facet[] Facets = Solids.Star(Radius);

    public static void Register() => Resources.RegisterTemplate(Star, root =>
    {
        root.Add<ComponentStar>();
        var model = root.AddChild("Model");
        model.Add<LingersFaceOn>();
        model.Add(new FacetedModel(Facets, Finish.Gold));
        var facing = root.AddChild("Facing");
        facing.Add<FacingViewer>();
        var glow = facing.AddChild("Glow", z: 0.01f);
        var sprite = glow.Add(new Sprite("MapGlow") { Color = Color.Hex(0xffc531, 0.4f), IsAdditive = true });
        glow.LocalScale = new Vector3(3.6f * Radius / sprite.Size.X);
    });
}
