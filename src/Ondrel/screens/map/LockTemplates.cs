/*
 * Builds the padlock's template and the clip that opens it. Register makes the objects that
 * ComponentLock finds by name, and UnlockClip drives the same objects by path, so a renamed child
 * has to change in all three places. The times are shared too: PlayUnlock in ComponentLevelSet and
 * RoutineUnlock in ComponentTrophyPanel wait for about as long as GoneAt before they go on.
 */
namespace Ondrel.Screens;

/// <summary>The padlock. It jolts as the stars land in it, springs open in a shower of sparks, and melts away.</summary>
internal static class LockTemplates
{
    public const string Lock = ResourceDefs.kViewComponents + "PrefabLock";

    private const float OpensAt = 1;
    private const float FadesAt = 1.6f;
    private const float GoneAt = 2.1f;

    public static void Register() => Resources.RegisterTemplate(Lock, root =>
    {
        root.Add<ComponentLock>();
        root.Add(new ClipPlayer(UnlockClip()));

        var content = root.AddChild("Content");
        content.AddSprite("Locked", "LockClosed");
        content.AddSprite("Unlocked", "LockOpen");
        content.AddLabel("TextMesh", "", new TextStyle(24, FontWeight.Bold), y: -20);
        content.AddSprite("SpriteLevelComplete", "LockLevelMark", y: 15, z: -1).Color = ComponentTrophyPanel.kColorLevels;
        var star = Resources.Instantiate(StarTemplates.Star, content);
        (star.LocalPosition, star.LocalScale) = (new Vector3(0, 14, -2), new Vector3(10));

        var sparks = root.AddChild("Sparks", z: -3);
        // Off until the clip switches it on at 1 second, when PlaysOnEnable fires the burst. The
        // longest life, 2.1 - 1 = 1.1 seconds, ends together with the clip.
        sparks.IsActive = false;
        sparks.Add(new ParticleSystem("Mote")
        {
            PlaysOnEnable = true,
            Burst = 70,
            Radius = (40, 56),
            Speed = (60, 300),
            Drag = 2.6f,
            Lifetime = (0.6f, GoneAt - OpensAt),
            Size = (2, 5),
        });
    });

    private static Clip UnlockClip()
    {
        var size = Curve.From(1).HoldUntil(0.3f);
        // Gives four jolts, at 0.3, 0.46, 0.62 and 0.78 seconds. The last is over at 0.94, before
        // the padlock opens.
        for (var landing = 0.3f; landing < OpensAt - 0.2f; landing += 0.16f)
            size = size.To(landing + 0.05f, 1.09f, Ease.OutQuad).To(landing + 0.16f, 1);
        size = size.HoldUntil(OpensAt).To(OpensAt + 0.25f, 1.15f, Ease.OutBack).HoldUntil(FadesAt).To(GoneAt, 1.45f, Ease.InQuad);

        var opens = Curve.From(0).JumpAt(OpensAt, 1);
        var fades = Curve.From(1).HoldUntil(FadesAt).To(GoneAt, 0);
        // Starts from 10, the scale the star is built with, so it doesn't jump when the clip
        // begins.
        var shrinks = Curve.From(10).HoldUntil(FadesAt - 0.2f).To(FadesAt + 0.2f, 0, Ease.InBack);
        return new Clip("AnimUnlock")
            .Drive("Content", Property.Scale, size)
            .Drive("Content/Locked", Property.Active, Curve.From(1).JumpAt(OpensAt, 0))
            .Drive("Content/Unlocked", Property.Active, opens)
            .Drive("Sparks", Property.Active, opens)
            .Drive("Content/Unlocked", Property.Alpha, fades)
            .Drive("Content/TextMesh", Property.Alpha, fades)
            .Drive("Content/SpriteLevelComplete", Property.Alpha, fades)
            .Drive("Content/PrefabStar", Property.Scale, shrinks);
    }
}
