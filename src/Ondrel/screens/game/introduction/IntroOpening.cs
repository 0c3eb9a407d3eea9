/*
 * Builds the opening as a tree of named objects and one Clip that moves them by absolute times.
 * Build takes the places of the two lights from IntroParts.FindEnds, so the board must already be
 * in the scene; an end that is not found counts as the centre. Each path in the clip must match
 * the name of an object added here. Beat and Fade extend a curve and return it, so they nest in
 * order of time.
 */
namespace Ondrel.Screens;

/// <summary>Before the first level: a light calls in the dark, another answers, and the two become the board's first elements.</summary>
public static class IntroOpening
{
    public const string Template = ResourceDefs.kViewComponents + "PrefabIntroSequencePart1";

    /// <summary>When the words appear, with their chord.</summary>
    public const float TextTime = 2.2f;

    /// <summary>
    /// These must keep rising, as the curves below are appended in order of time and hold from one
    /// of these moments to the next.
    /// </summary>
    private const float PartingTime = 3.2f, AnswerTime = 4.3f, RevealTime = 5.4f, Length = 6.8f;
    private const float WordsY = -170;

    internal static void Build(SceneObject root)
    {
        root.Layer = GameDefs.kLayerView;
        var (transmitter, receiver) = IntroParts.FindEnds();
        // The black lies in front of the veil and fades first, leaving the background to be seen;
        // the veil goes on hiding the board until RevealTime.
        root.AddScreenVeil("Veil", z: 2);
        root.AddCover("Dark", Color.Black, z: 1);
        AddStars(root);
        root.AddLabel("Words", CopyController.GetCopy("introduction"), TextStyles.Heading with { Tracking = 0.32f }, y: WordsY);
        root.AddLight("Caller", Vector2.Zero);
        root.AddLight("Answer", receiver);

        var clip = new Clip("Opening")
            .Drive("Dark", Property.Alpha, Curve.From(1).HoldUntil(0.6f).To(PartingTime, 0, Ease.InOutSine))
            .Drive("Veil", Property.Alpha, Curve.From(1).HoldUntil(RevealTime).To(Length, 0, Ease.InOutSine))
            .Drive("Words", Property.Alpha, Curve.From(0).HoldUntil(TextTime).To(PartingTime, 1).HoldUntil(RevealTime - 0.2f).To(Length - 0.6f, 0))
            .Drive("Words", Property.Scale, Curve.From(0.96f).HoldUntil(TextTime).To(Length, 1.03f, Ease.OutQuad))
            .Glide("Caller", Vector2.Zero, transmitter, PartingTime, AnswerTime + 0.3f)
            .Drive("Caller", Property.Scale, Fade(Beat(Beat(Curve.From(0).HoldUntil(0.3f).To(0.8f, 0.8f, Ease.OutQuad), 0.9f), TextTime)))
            .Drive("Answer", Property.Scale, Fade(Beat(Curve.From(0), AnswerTime)));

        // AddRipple builds its path from this object's name alone, so the object must sit directly
        // under the root that plays the clip.
        var ripples = root.AddChild("Ripples");
        (float Start, float Time, float Scale)[] calls = [(0.9f, 2, 1), (TextTime, 3, 3), (2.5f, 2.7f, 2.1f), (2.8f, 2.2f, 1.3f)];
        foreach (var (start, time, scale) in calls)
            ripples.AddRipple(clip, "IntroRipple", Vector2.Zero, start, time, scale);
        ripples.AddRipple(clip, "IntroEcho", receiver, AnswerTime, 1.8f, 1.1f);
        ripples.AddRipple(clip, "IntroEcho", receiver, AnswerTime + 0.35f, 1.7f, 0.7f);
        ripples.AddRipple(clip, "IntroRipple", transmitter, RevealTime - 0.3f, 1.6f, 0.55f);
        // Comes last because it samples the clip at 0, and the ripples must have their curves by
        // then.
        root.AddPlayer(clip);
    }

    /// <summary>
    /// Swells to 1.7 within 0.15 and settles at 1.1 after 0.9. The caller's first beat runs from
    /// 0.9 to 1.8, clear of the second at 2.2; beats less than 0.9 apart would overlap.
    /// </summary>
    private static Curve Beat(Curve scale, float time) => scale.HoldUntil(time).To(time + 0.15f, 1.7f, Ease.OutQuad).To(time + 0.9f, 1.1f);

    private static Curve Fade(Curve scale) => scale.HoldUntil(RevealTime).To(RevealTime + 0.5f, 1.5f).To(Length, 0);

    private static void AddStars(SceneObject root)
    {
        const float longestLife = 3;
        // New stars stop at 6.8 - 3 = 3.8, so even the longest-lived is gone when the clip ends.
        root.AddChild("Stars").Add(new ParticleSystem("DragSpark")
        {
            PlaysOnEnable = true,
            Duration = Length - longestLife,
            Rate = 60,
            Radius = (70, ApplicationController.mainCameraDimensions.Length() / 2),
            Speed = (3, 12),
            Size = (0.9f, 2.6f),
            Lifetime = (2, longestLife),
            StartColor = IntroParts.Starlight with { A = 0.75f },
            AlphaOverLife = Curve.From(0).To(0.5f, 1).To(1, 0),
        });
    }
}
