using System.Text;

namespace Ondrel.Core;

/// <summary>Builds a level in the scene from its file, and writes the scene's elements back as a file.</summary>
public static class LevelSerialiser
{
    private const float DefaultCameraZ = -10;

    /// <summary>Up to this version, positions were authored for the interface camera.</summary>
    private const float LastInterfaceVersion = 1;

    /// <param name="cameraGame">None when nothing is to be shown.</param>
    /// <param name="loadFunc">Makes the elements in place of their templates.</param>
    /// <param name="file">The name that error messages give the level.</param>
    public static Level Decode(
        string xml, IReadOnlyDictionary<string, string> resourceLookup, Camera? cameraGame,
        AbstractElement.LoadDelegate? loadFunc = null, string file = "level")
    {
        var root = ContentNode.Parse(xml, file);
        var (version, sessionId, cameraZ) = (root.Float("version"), root.Int("sessionId"), root.Float("cameraZ", DefaultCameraZ));
        if (cameraGame is not null)
            PlaceCamera(cameraGame, cameraZ);

        var elements = new List<AbstractElement>();
        foreach (var node in root.Records())
        {
            var element = CreateElement(node, resourceLookup, loadFunc);
            if (version <= LastInterfaceVersion)
                MoveToGameSpace(element.transform, cameraGame ?? throw root.Error("version", "is too old to be read without a camera"));
            elements.Add(element);
        }

        var elementLookup = Renumber(elements);
        foreach (var element in elements)
            element.Deserialize(element.Source!, elementLookup);
        return new Level(sessionId, [.. elements], HighestID(elementLookup), cameraZ);
    }

    public static string Encode(int sessionId, float cameraZ)
    {
        var elements = Scene.FindAll<AbstractElement>();
        Renumber(elements);
        elements.Sort(CompareCreationIDs);

        var text = new StringBuilder("<level ");
        text.Append(ContentWriter.Attributes(("version", LevelEditorDefs.kVersion), ("sessionId", sessionId), ("cameraZ", cameraZ))).Append('>');
        foreach (var element in elements)
        {
            var place = element.transform;
            text.Append("\n\t<element ");
            text.Append(ContentWriter.Attributes(
                ("id", element.creationID), ("type", element.GetType().Name),
                ("position", place.LocalPosition), ("scale", place.LocalScale), ("rotation", place.LocalAngles)));
            text.Append(ContentWriter.Attributes(element.Serialize().Select(entry => (entry.Key, (object?)entry.Value)))).Append("/>");
        }
        return text.Append("\n</level>").ToString();
    }

    public static int CompareCreationIDs(AbstractElement e1, AbstractElement e2) => e1.creationID.CompareTo(e2.creationID);

    /// <summary>Moves the game camera to a depth and gives it the view that goes with it.</summary>
    internal static void PlaceCamera(Camera camera, float depth)
    {
        camera.Owner.Position = camera.Owner.Position with { Z = depth };
        camera.FixedHalfHeight = MathF.Abs(depth) * GameDefs.kPersToOrtho;
    }

    private static AbstractElement CreateElement(
        ContentNode node, IReadOnlyDictionary<string, string> resourceLookup, AbstractElement.LoadDelegate? loadFunc)
    {
        var path = ResourceDefs.kElements + (resourceLookup.GetValueOrDefault(node.Text("type")) ?? throw node.Error("type", "names no kind of element"));
        var element = loadFunc?.Invoke(path) ?? UtilsGeneric.InstantiateResource(path).Get<AbstractElement>();
        element.Source = node;
        element.creationID = node.Int("id");
        element.transform.LocalPosition = node.Vector("position");
        element.transform.LocalScale = node.Vector("scale");
        element.transform.LocalAngles = node.Vector("rotation");
        return element;
    }

    private static void MoveToGameSpace(SceneObject place, Camera cameraGame) =>
        place.LocalPosition = cameraGame.ScreenToWorld(Scene.FindTagged("GameCameraGUI")!.Get<Camera>().WorldToScreen(place.Position));

    /// <summary>The first to claim an id keeps it; the rest, and those with none, are numbered on from the highest.</summary>
    private static Dictionary<int, AbstractElement> Renumber(List<AbstractElement> elements)
    {
        var lookup = new Dictionary<int, AbstractElement>();
        var unnumbered = elements.Where(element => element.creationID == AbstractElement.NoID || !lookup.TryAdd(element.creationID, element)).ToList();
        foreach (var element in unnumbered)
        {
            element.creationID = HighestID(lookup) + 1;
            lookup.Add(element.creationID, element);
        }
        return lookup;
    }

    private static int HighestID(Dictionary<int, AbstractElement> lookup) => lookup.Keys.Append(AbstractElement.NoID).Max();
}
