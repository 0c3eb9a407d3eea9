namespace Ondrel.Display;

/// <summary>Sprites that sit among the models, in game units.</summary>
internal static class Art
{
    /// <summary>Game units to a point of their art, which is drawn for the closest zoom.</summary>
    public const float Unit = 1 / 60f;

    public static Sprite Add(SceneObject carrier, string name, float alpha = 1)
    {
        carrier.LocalScale = new Vector3(Unit);
        return carrier.Add(new Sprite(name) { Alpha = alpha });
    }
}
