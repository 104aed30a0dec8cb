using NeonGrid.Engine;

namespace NeonGrid.Game.Core;

/// <summary>The race scene of a scripted career: the player finishes at once in the scripted place and goes back to the menu.</summary>
internal sealed class InstantRaceFinish : Behaviour
{
    public ScriptedCareer Career = null!;

    protected override void Start()
    {
        BeforeRaceInfo? race = MiddleSceneData.BeforeRaceData;
        if (race == null || Career.NextRace == null)
        {
            Log.Error("!!! The scripted race scene has no race to finish");
            return;
        }
        ScriptedRace result = Career.TakeRace();
        Career.RacesDriven.Add(race);
        int finishN = result.Place - 1;
        MiddleSceneData.AfterRaceData = AfterRaceInfo.ForFinish(race, finishN);
        RaceStreaks.Record(finishN == 0);
        MiddleSceneData.NextScene = MiddleSceneData.MenuScene;
        SceneManager.LoadScene(MiddleSceneData.LoadingScene);
    }
}
