namespace Ondrel.Core;

/// <summary>The one place that forgets the game's process-wide state, so that a process can start the game again.</summary>
internal static class GameStatics
{
    public static void Reset()
    {
        ApplicationController.ResetStatics();
        ApplicationDefs.ResetStatics();
        PlayerController.ResetStatics();
        AchievementController.ResetStatics();
        AnalyticsController.ResetStatics();
        BrimlodeAPI.ResetStatics();
        AudioController.ResetStatics();
        GameAudio.ResetStatics();
        IntroAudio.ResetStatics();
        MenuAudio.ResetStatics();
        GameDefs.ResetStatics();
        TutorialResults.ResetStatics();
        MeshTopologyManager.ResetStatics();
        DataController.ResetStatics();
        CopyController.ResetStatics();
        Signal.ResetStatics();
        DisplayUpdate.DepthVO.ResetStatics();
    }
}
