/*
 * Plays the opening with the board locked, and the closing once RoutineLevelComplete has finished
 * with an introductory win. Both are timed by waits that run beside the clips, so a clip and its
 * constants must change together.
 */
namespace Ondrel.Screens;

// The two sequences that stand before and after a new player's first level.
public sealed partial class ViewGame
{
    private const float ZoomDelay = 1, ZoomTime = 1.5f;

    private bool _inIntroSequence;

    private IEnumerator<Wait> RoutineIntro1(GameDisplay display)
    {
        _inIntroSequence = true;
        var animation = Resources.Instantiate(IntroOpening.Template).Get<ClipPlayer>();
        IntroAudio.instance.LoadAssets();
        yield return Wait.Frame;

        display.IsLocked = true;
        animation.Play();
        yield return Wait.Seconds(IntroOpening.TextTime);
        IntroAudio.instance.PlayText();
        // Waits out the rest of the clip, so the board unlocks after its full length, counted from
        // Play.
        yield return Wait.Seconds(animation.DefaultClip.Length - IntroOpening.TextTime);

        (display.IsLocked, _inIntroSequence) = (false, false);
        animation.Owner.Destroy();
    }

    private IEnumerator<Wait> RoutineIntro2()
    {
        // The closing outlives scene loads, so it can play on across the change to the title
        // screen.
        var closing = Resources.Instantiate(IntroClosing.Template);
        (closing.LocalScale, closing.SurvivesSceneLoads) = (new Vector3(IntroClosing.StartScale), true);
        closing.Get<ClipPlayer>().Play();
        // The zoom ends at 1 + 1.5 = 2.5 seconds, before the title is requested at 5.5.
        Tween.Scale(closing, 1, ZoomTime, Ease.Linear).After(ZoomDelay);
        yield return Wait.Seconds(IntroClosing.TitleTime);
        RequestLocation(ViewNames.Title, null);
    }
}
