/*
 * Registers a template for each tutorial with an overlay, and sets off the registration of the
 * tooltip and pointer templates. Inside a template, the generic Register creates a TutorialSketch
 * on the root, has the draw callback add cut-outs, tooltips and arrows, and then adds the tutorial
 * component with its copy IDs and timing. RegisterKinds serves the tutorials that have a class of
 * their own, and RegisterLessons those for which TutorialWithOverlay is enough. The order of
 * drawing matters: the sketch names cut-outs by count, and some tutorials look theirs up by name
 * or index.
 */
using static Ondrel.Screens.BoardPlaces;
using Align = Ondrel.Screens.TutorialToolip.Align;

namespace Ondrel.Screens;

/// <summary>Every tutorial with an overlay. Each finds its subject in the level, so a level can be retouched without it.</summary>
internal static class TutorialTemplates
{
    /// <summary>The map's cover hides a level for its first second. A tap in that time must not close a text unseen.</summary>
    private const float BoardTooltipDelay = 0.7f;

    private const float OverlayTooltipDelay = 0.3f;
    /// <summary>
    /// In interface units. The sketch scales the spot by 28 / 72, about 0.39, to get it.
    /// </summary>
    private const float ButtonLight = 28;

    /// <summary>How far a block's wall stands out from its line, in game units.</summary>
    private const float BlockRim = 0.3f;

    /// <summary>Keeps the box of a tooltip under a corner button on the screen.</summary>
    private const float CornerShift = 0.43f;

    /// <summary>For a tooltip that has little room beside its subject.</summary>
    private const int NarrowWrap = 215;

    public static void Register()
    {
        TooltipTemplates.Register();
        PointerTemplates.Register();
        RegisterKinds();
        RegisterLessons();
    }

    private static void RegisterKinds()
    {
        Register<TutorialInformation>("Information", (sketch, root) =>
        {
            var transmitter = First<Transmitter>();
            var subject = sketch.Light(transmitter);
            sketch.LightEach(Scene.FindAll<Receiver>());
            sketch.Tell("LessonPackets", subject, Align.Left);
            sketch.Arrow("SpriteArrow", transmitter, First<Receiver>());
            // Two game units from the transmitter (1.7 + 0.3), which starts the text just outside
            // the circle lit round it.
            var place = Of(transmitter) + Maths.Direction(-30).XY() * Length(ElementReach + 0.3f);
            var text = CopyController.GetCopy("tutorialPackets");
            var label = root.AddLabel("TextLabelInformation", text, TextStyles.Button, place.X, place.Y, Anchor.MiddleLeft);
            // Comes after the label because the cut-out is measured from the label's bounds, and
            // so follows the length of the text.
            sketch.Light(label.WorldBounds.Expanded(18));
        });
        Register<TutorialBonus>("Bonus", (sketch, _) =>
        {
            sketch.Tell("LessonStar", sketch.Light(Around(Scene.FindAll<Receiver>())), Align.Centre);
            // Must come after exactly one cut-out. TutorialTwoStage looks up "SpriteMask" for the
            // subject and "SpriteMask2" for the button, and the sketch hands out those names in
            // order of creation.
            AddSecondStage(sketch, "LessonStar");
        });
        Register<TutorialTransceiver>("Transceiver", (sketch, _) =>
        {
            var transceiver = First<Transceiver>();
            sketch.Tell("LessonTransceiver", sketch.Light(transceiver), Align.Top);
            // The button's cut-out has to be the second one here too, so light nothing more before
            // this call.
            AddSecondStage(sketch, "LessonHelp");
            // TutorialTransceiver finds both arrows by these names, and shows the first until a
            // signal reaches the transceiver.
            sketch.Arrow("SpriteArrow1", First<Transmitter>(), transceiver);
            sketch.Arrow("SpriteArrow2", transceiver, First<Receiver>());
        });
        Register<TutorialLoop>("Loop", (sketch, _) =>
        {
            // The ring follows the order of Tags, not that of the level file. Single throws if a
            // tag is missing from the level or is there twice.
            var ring = TutorialLoop.Tags.Select(tag => Scene.FindAll<Transceiver>().Single(relay => relay.lookupTag == tag)).ToList();
            // The remainder closes the ring: with three relays, the third arrow runs from ring[2]
            // to ring[0].
            for (var i = 0; i < ring.Count; i++)
                sketch.Arrow($"SpriteArrow{i + 1}", ring[i], ring[(i + 1) % ring.Count]);
            sketch.Tell("LessonLoop", sketch.Light(Around(ring)), Align.Centre);
        });
        // TutorialSwapper later moves masks[0] and the tooltip by the same step on the screen, so
        // this tutorial relies on its first cut-out being the swapper's.
        Register<TutorialSwapper>("Swapper", (sketch, _) => sketch.Tell("LessonSwapper", sketch.Light(First<SwapperTransmitter>()), Align.Top));
        Register<TutorialResults>("Result", (sketch, _) =>
        {
            // The tooltip's place is fixed. It is above the web edition's second tile, and beside the mobile edition's, which is further out.
            var isWeb = ApplicationController.platform == Platform.Web;
            var spacing = isWeb ? ComponentResultsGameContent.kSpacingWeb : ComponentResultsGameContent.kSpacingMobile;
            // Two tiles centred on 0 have their middles half a spacing to either side, and this is
            // the right one. A spacing of 200 would put it at 100, with a width of 170.
            var tile = sketch.Light(Rect.Around(new Vector2(spacing / 2f, 0), new Vector2(spacing - 30, 200)));
            sketch.Tell("LessonStar", tile, isWeb ? Align.Top : Align.Left, isWeb ? -0.22f : 0);
        });
    }

    private static void RegisterLessons()
    {
        RegisterLesson("CrossedWires", sketch =>
        {
            var (senders, receivers) = (sketch.Light(Around(Scene.FindAll<Transmitter>())), sketch.Light(Around(Scene.FindAll<Receiver>())));
            // Only the middle of this box counts for Align.Centre, so the tooltip stands halfway
            // between the two groups.
            sketch.Tell("LessonCrossed", Rect.Between(senders.Centre, receivers.Centre), Align.Centre);
        });
        // The level's objective must have its informationTarget set, as that element is what gets
        // lit.
        RegisterLesson("TargetValue", sketch =>
            sketch.Tell("LessonTarget", sketch.Light(First<ObjectiveTargetValue>().informationTarget!, 2.1f), Align.Top));
        RegisterLesson("Fibre", sketch =>
        {
            var fibre = Scene.FindAll<AbstractElement>().Where(IsFibre).ToList();
            sketch.LightEach(fibre);
            // LightEach returns the box round the first element alone; Around spans them all,
            // which puts the text in the middle of the whole group.
            sketch.Tell("LessonFibre", Around(fibre), Align.Centre);
        });
        RegisterLesson("Block", sketch =>
        {
            var block = First<SignalBlock>();
            // The reach is half the width of the lit strip, and also how far to the right of its
            // point on the line the tooltip's tip stands.
            var (start, end, reach) = (Of(block.start), Of(block.end), Length(0.7f));
            sketch.Light(start, end, reach);
            // Near its end, clear of the receiver that it shuts off.
            sketch.Tell("LessonBlock", Rect.Around(Vector2.Lerp(start, end, 0.9f), new Vector2(2 * reach)), Align.Right, 0.2f).wordWrap = NarrowWrap;
        });
        RegisterLesson("Shard", sketch => sketch.Tell("LessonShard", sketch.LightEach(Scene.FindAll<Shard>()), Align.Top, -0.2f));
        RegisterLesson("Antenna", sketch =>
        {
            var antenna = First<RadialTransmitter>();
            sketch.LightShape("TutorialCircle", antenna, antenna.minRadius);
            // Uses the box round the antenna itself, not the one that LightShape returns, so the
            // tip stands 1.7 game units above its centre whatever minRadius is.
            sketch.Tell("LessonAntenna", Around([antenna]), Align.Top, 0.38f);
        });
        RegisterLesson("Repeater", sketch => sketch.Tell("LessonRepeater", sketch.LightEach(Scene.FindAll<SignalBooster>()), Align.Top));
        RegisterLesson("BlockCircle", sketch =>
        {
            var block = First<SignalBlockCircle>();
            sketch.Tell("LessonRing", sketch.LightShape("TutorialCircle", block, block.radius + BlockRim), Align.Right).wordWrap = NarrowWrap;
        });
        RegisterLesson("BaseStation", sketch =>
            sketch.Tell("LessonStations", sketch.LightEach(Scene.FindAll<CellTransmitter>()), Align.Top, 0.3f));
        RegisterLesson("BlockHexagon", sketch =>
        {
            var block = First<SignalBlockHexagon>();
            sketch.Tell("LessonHexagon", sketch.LightShape("TutorialHexagon", block, block.radius + BlockRim), Align.Top);
        });
    }

    /// <summary>
    /// The group has a different property name on each of these types, so each needs its own
    /// pattern. An element of another type is not fibre.
    /// </summary>
    private static bool IsFibre(AbstractElement element) => element
        is Transmitter { groupTransmitter: ElementGroup.Fibre }
        or Receiver { groupReceiver: ElementGroup.Fibre }
        or AbstractTransmitterReceiver { group: ElementGroup.Fibre };

    /// <summary>The tutorial itself carries these two over to its button.</summary>
    private static void AddSecondStage(TutorialSketch sketch, string icon) =>
        sketch.Tell(icon, sketch.Light(Vector2.Zero, ButtonLight), Align.Bottom, CornerShift);

    /// <summary>
    /// Lessons are plain TutorialWithOverlay components, which is also what sets destroy for them
    /// in Register.
    /// </summary>
    private static void RegisterLesson(string name, Action<TutorialSketch> draw) => Register<TutorialWithOverlay>(name, (sketch, _) => draw(sketch));

    /// <summary>Registers "PrefabTutorial" + name, whose copy is "tutorial" + name + "Header" and "Body".</summary>
    private static void Register<T>(string name, Action<TutorialSketch, SceneObject> draw) where T : TutorialWithOverlay, new() =>
        Resources.RegisterTemplate($"{ResourceDefs.kTutorials}PrefabTutorial{name}", root =>
        {
            // This one type decides the layers and cameras of the sketch as well as the delay, the
            // tween and destroy below.
            var isOverOverlay = typeof(T) == typeof(TutorialResults);
            // The children are drawn before the component is added, so they are there when its
            // OnCreate looks for them by name.
            draw(new TutorialSketch(root, isOverOverlay), root);
            var tutorial = root.Add(new T
            {
                tooltipHeaderID = $"tutorial{name}Header",
                tooltipBodyID = $"tutorial{name}Body",
                tooltipDelay = isOverOverlay ? OverlayTooltipDelay : BoardTooltipDelay,
                tweenShow = isOverOverlay,

                // The others have more to do on the board once they have closed.
                destroy = isOverOverlay || typeof(T) == typeof(TutorialWithOverlay) || typeof(T) == typeof(TutorialBonus),
            });
            // For "Transceiver" these are "tutorialTransceiverHeader2" and
            // "tutorialTransceiverBody2", so a new two-stage tutorial needs copy under both IDs.
            if (tutorial is TutorialTwoStage twoStage)
                (twoStage.tooltip2HeaderID, twoStage.tooltip2BodyID) = ($"tutorial{name}Header2", $"tutorial{name}Body2");
        });
}
