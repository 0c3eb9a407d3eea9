/*
 * Builds the looping clips for the drag and the tap, and registers the templates that hold them.
 * Each template places its pointer from elements found in the level, and builds it twice, as a
 * finger and as a mouse; TutorialWithPointer later keeps one. AddHand makes the hand and its
 * press, and AddDrag and AddTap then drive the same clip further with their movement. The curves
 * share one set of moments, so a change to one constant shifts the hand, the press and the dots
 * together.
 */
namespace Ondrel.Screens;

/// <summary>The two tutorials in which a finger or a mouse acts a move out.</summary>
internal static class PointerTemplates
{
    private const string Hand = "Hand";
    private const float DotPitch = 22;

    /// <summary>The moments of the drag, in seconds.</summary>
    private const float DragPress = 0.3f, DragStart = 0.7f, DragEnd = 1.9f, DragRelease = 2.15f, DragGone = 2.8f, DragLength = 3.4f;

    private const float TapPress = 0.6f, TapRelease = 0.95f, TapLength = 1.8f;

    public static void Register()
    {
        Resources.RegisterTemplate(ResourceDefs.kTutorials + "PrefabTutorialSignalsCreate", root =>
        {
            root.Layer = GameDefs.kLayerGameGUIFront;
            var (from, to) = (BoardPlaces.Of(BoardPlaces.First<Transmitter>()), BoardPlaces.Of(BoardPlaces.First<Receiver>()));
            AddDrag(root.AddChild("FingerDrag", z: TooltipTemplates.Depth), isFinger: true, from, to);
            AddDrag(root.AddChild("MouseDrag", z: TooltipTemplates.Depth), isFinger: false, from, to);
            root.Add<TutorialSignalsCreate>();
        });
        Resources.RegisterTemplate(ResourceDefs.kTutorials + "PrefabTutorialSignalsRemove", root =>
        {
            root.Layer = GameDefs.kLayerGameGUIFront;
            // The level needs a signal already placed, with both its ends set, because the tap and
            // the label are placed from its midpoint.
            var signal = BoardPlaces.First<PlacedSignal>();
            var middle = (BoardPlaces.Of(signal.from!) + BoardPlaces.Of(signal.to!)) / 2;
            AddTap(root.AddChild("FingerTap", middle.X, middle.Y, TooltipTemplates.Depth), isFinger: true);
            AddTap(root.AddChild("MouseTap", middle.X, middle.Y, TooltipTemplates.Depth), isFinger: false);
            root.AddLabel("TextLabel", "", TextStyles.Body with { Size = 19 }, middle.X, middle.Y - 110, Anchor.UpperCenter, wrapWidth: 520);
            root.Add<TutorialSignalsRemove>();
        });
    }

    private static void AddTap(SceneObject pointer, bool isFinger)
    {
        var clip = AddHand(pointer, isFinger, TapPress, TapRelease)
            .Drive(Hand, Property.X, Approach(14))
            .Drive(Hand, Property.Y, Approach(-18));
        // Nothing in TutorialSignalsRemove calls Play, so the clip has to start by itself.
        pointer.Add(new ClipPlayer(clip) { PlaysAutomatically = true });

        // Starts off to one side, reaches the signal at 0.6 as the press begins, stays until 1.15
        // and is back at 1.8, where it began, so the loop has no jump.
        static Curve Approach(float away) => Curve.From(away).To(TapPress, 0).HoldUntil(TapRelease + 0.2f).To(TapLength, away);
    }

    private static void AddDrag(SceneObject pointer, bool isFinger, Vector2 from, Vector2 to)
    {
        var clip = AddHand(pointer, isFinger, DragPress, DragRelease)
            .Drive(Hand, Property.X, Travel(from.X, to.X))
            .Drive(Hand, Property.Y, Travel(from.Y, to.Y));

        // It starts fully visible, as the tutorial's own fade leaves it, and fades out and in again round the jump back.
        var fade = Curve.From(1).HoldUntil(DragGone - 0.35f).To(DragGone, 0).HoldUntil(DragLength - 0.3f).To(DragLength, 1);
        // The trail must exist before the loop below, or its dots would miss the fade.
        AddTrail(pointer, clip, from, to);
        foreach (var sprite in pointer.GetAllBelow<Sprite>())
        {
            // TutorialSignalsCreate collects these components and switches them off while a drag
            // is on, so that the clip leaves alpha alone.
            sprite.Owner.Add<SpriteAlphaAnimation>();
            // A clip finds its targets by path: a dot is a child of the pointer, but the hand's
            // sprites need the "Hand/" prefix.
            clip.Drive(sprite.Owner.Parent == pointer ? sprite.Owner.Name : $"{Hand}/{sprite.Owner.Name}", SpriteAlphaAnimation.Alpha, fade);
        }
        pointer.Add(new ClipPlayer(clip));

        // The jump back to the start comes at 2.8, the moment at which the fade reaches 0, so it
        // isn't seen.
        static Curve Travel(float start, float end) =>
            Curve.From(start).HoldUntil(DragStart).To(DragEnd, end, Ease.InOutSine).JumpAt(DragGone, start);
    }

    /// <summary>Dots that appear as the hand passes them, between the two elements.</summary>
    private static void AddTrail(SceneObject pointer, Clip clip, Vector2 from, Vector2 to)
    {
        var (distance, clearance) = (Vector2.Distance(from, to), BoardPlaces.Length(BoardPlaces.ElementReach));
        // A distance of 300 with a clearance of 40 gives (300 - 80) / 22 = 10 gaps and 11 dots.
        // The minimum of 1 keeps the division by gaps below from being by zero.
        var gaps = Math.Max(1, (int)((distance - 2 * clearance) / DotPitch));
        for (var i = 0; i <= gaps; i++)
        {
            var share = float.Lerp(clearance, distance - clearance, i / (float)gaps) / distance;
            var place = Vector2.Lerp(from, to, share);
            // Inverts the InOutSine ease of Travel to find when the hand is at this share of the
            // way. For a share of 0.25, Acos(0.5) / PI is a third, so the dot appears from 0.7 +
            // 1.2 / 3 = 1.1 seconds.
            var passed = float.Lerp(DragStart, DragEnd, MathF.Acos(1 - 2 * share) / MathF.PI);
            var dot = pointer.AddSprite($"Dot{i}", "TutorialDot", place.X, place.Y, 2);
            clip.Drive(dot.Owner.Name, Property.Scale, Curve.From(0).HoldUntil(passed).To(passed + 0.15f, 1).JumpAt(DragGone, 0));
        }
    }

    /// <summary>The press shows by size alone, because alpha belongs to the tutorial's fades.</summary>
    private static Clip AddHand(SceneObject pointer, bool isFinger, float press, float release)
    {
        var hand = pointer.AddChild(Hand);
        hand.AddSprite("SpritePointer", isFinger ? "TutorialFinger" : "TutorialCursor").Anchor = Anchor.UpperCenter;
        hand.AddSprite("SpritePress", "TutorialPress", z: 1);
        var clip = new Clip(pointer.Name) { Loops = true }
            .Drive($"{Hand}/SpritePointer", Property.Scale, Held(1.15f, 1, Ease.OutQuad))
            .Drive($"{Hand}/SpritePress", Property.Scale, Held(0, 1, Ease.OutBack));
        if (isFinger)
            return clip;

        hand.AddSprite("SpriteMouse", "TutorialMouse", 48, -48);
        hand.AddSprite("SpriteMouseButton", "TutorialMouseButton", 48, -48, -1);
        return clip.Drive($"{Hand}/SpriteMouseButton", Property.Scale, Curve.From(0).JumpAt(press, 1).JumpAt(release, 0));

        // Both changes take 0.2 seconds, so release must come at least that long after press. The
        // tap has 0.35 between them and the drag 1.85.
        Curve Held(float up, float down, Ease ease) =>
            Curve.From(up).HoldUntil(press).To(press + 0.2f, down, ease).HoldUntil(release).To(release + 0.2f, up);
    }
}
