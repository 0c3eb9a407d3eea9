/*
 * Gives the beginnings of resource paths, each with its closing slash, so a name is simply added
 * on. Nested folders repeat their parent's text, so renaming a folder means changing each constant
 * that contains it.
 */
namespace Ondrel.Core;

/// <summary>The folders of the resource paths.</summary>
public static class ResourceDefs
{
    public const string kData = "Data/";
    public const string kLevels = "Data/Levels/";
    public const string kGame = "Prefabs/Game/";
    public const string kElements = "Prefabs/Game/Elements/";
    public const string kDisplay = "Prefabs/Game/Display/";
    public const string kModels = "Prefabs/Game/Models/";
    public const string kTutorials = "Prefabs/Game/Tutorials/";
    public const string kViews = "Prefabs/View/";
    public const string kViewComponents = "Prefabs/View/Components/";
    public const string kMaterials = "Materials/Game/";
    public const string kAnimations = "Animations/";
}
