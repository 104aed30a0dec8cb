using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

public sealed partial class RaceWrapController
{
    /// <summary>Seconds the first race's scripted breakdown lets the car roll before the race ends.</summary>
    public const float BreakdownSeconds = 4f;

    /// <summary>Story scenes started by the result; recorded for the command line and the tests.</summary>
    public List<StorySceneE> StoriesShown { get; } = [];

    private void StoryOn()
    {
        RaceManagerComp?.SetStorySceneActive(true);
        ExternalController.Instance?.AdControl?.VisibleRaceBanner(false);
    }

    private void StoryOff()
    {
        RaceManagerComp?.SetStorySceneActive(false);
        ExternalController.Instance?.AdControl?.VisibleRaceBanner(true);
    }

    private void PlayStory(StorySceneE _scene, Action _end)
    {
        StoriesShown.Add(_scene);
        if (StoryDB != null)
            StoryDB.MakeStoryScene(_scene, _end);
        else
            _end();
    }

    /// <summary>After the finish: the story of the first two races, of a new level and of the final race, or the girl's comment.</summary>
    public void GirlOrStoryHandler(int _new_level, bool _win)
    {
        int r = StoredRacesCount;
        if (r == 0)
        {
            StoryOn();
            RaceUIControl?.SetForcedRaceResultWindowCloseState();
            PlayStory(_win ? StorySceneE.After1RaceWithTrouble : StorySceneE.After1RaceWithoutTrouble, () =>
            {
                StoryOff();
                RaceUIControl?.Exit();
            });
            return;
        }

        if (r == 1)
        {
            StoryOn();
            PlayStory(StorySceneE.After2Race, StoryOff);
            return;
        }

        if (Prefs.GetInt(RaceKeys.FinalRace, 0) == 1)
        {
            Prefs.SetInt(RaceKeys.FinalRace, 0);
            Prefs.Save();
            StoryOn();
            PlayStory(StorySceneE.Level9AfterRace, () =>
            {
                StoryOff();
                RaceUIControl?.Exit();
            });
            return;
        }

        if (_new_level is >= 2 and <= 9)
        {
            StoryOn();
            PlayStory((StorySceneE)((int)StorySceneE.Level2 + _new_level - 2), () => AfterLevelStory(_new_level, _win));
            return;
        }

        if (_new_level == -1)
            ShowCurrentGirl(_win);
    }

    private void AfterLevelStory(int _new_level, bool _win)
    {
        if (_new_level == 9)
        {
            // the level-9 race's own result stands (the menu books it when the restarted final race ends or is
            // left); the final race then starts at once with the same description
            Prefs.SetInt(RaceKeys.FinalRace, 1);
            Prefs.Save();
            RaceUIControl?.Restart();
            return;
        }

        StoryOff();
        if (_new_level == 6)
        {
            Prefs.SetInt(SaveKeys.NewGirlAvailable, 1);
            Prefs.Save();
            RaceUIControl?.Exit();
        }
        else if (_new_level <= 5)
        {
            GirlInfo? girl = GirlsDB?.Girls.Find(g => g.NeedLevel == _new_level);
            if (girl != null)
                UIWrap?.ShowGirl(girl.ID_Name, Localiz.GetRandomGirlPhrase(GirlPhraseTypeE.Meet));
            Prefs.SetInt(SaveKeys.NewGirlAvailable, 1);
            Prefs.Save();
        }
        else
        {
            ShowCurrentGirl(_win);
        }
    }

    private void ShowCurrentGirl(bool _win)
    {
        string girl = BeforeRaceData?.CurrentGirlID ?? "";
        if (girl.Length > 0)
            UIWrap?.ShowGirl(girl, Localiz.GetRandomGirlPhrase(_win ? GirlPhraseTypeE.Win : GirlPhraseTypeE.Lose));
    }

    /// <summary>2 s after the build: the first race's opening story, or the story of the car's pack.</summary>
    public void StartRaceStoryCheck()
    {
        int r = StoredRacesCount;
        if (r <= 0)
        {
            UIWrap?.DestroyRestartAndExitButton();
            if (r == 0 && RaceManagerComp != null)
            {
                RaceManagerComp.storySceneActive = true;
                PlayStory(StorySceneE.Before1Race, () => RaceManagerComp.storySceneActive = false);
            }

            return;
        }

        if (BeforeRaceData is { DLCStory: not DLCEnum.None } race && StoryDB?.CheckDLCStory(race.DLCStory, race.DLCRaceCount) is { } scene && RaceManagerComp != null)
        {
            RaceManagerComp.storySceneActive = true;
            StoriesShown.Add(StorySceneE.DLC);
            StoryDB.MakeStoryScene(scene, () => RaceManagerComp.storySceneActive = false);
        }
    }

    /// <summary>The first race's breakdown: leading at the trigger, the car rolls to a stop and the race ends 4 s later.</summary>
    public void CheckSecondRaceTrouble()
    {
        if (StoredRacesCount != 0 || UserCarInfo is not { StatControl.rank: 1 } player || player.StatControl.finishedRace)
            return;
        SetForceDisabledReturnButton();
        player.CarControl.controllable = false;
        Invoke(ForcedCompleteRace, BreakdownSeconds);
    }
}
