using NeonGrid.Engine;
using NeonGrid.Game.Content;

namespace NeonGrid.Game.Core;

/// <summary>The player of a scripted career in the menu: clicks through stories and starts the next scripted race.</summary>
internal sealed class CareerDriver : Behaviour
{
    public ScriptedCareer Career = null!;

    private GameController game = null!;
    private readonly NullMenuScreens screens = new();
    private bool raceStarted;
    private int windowsSeen;

    protected override void Awake()
    {
        game = GameCoreBuilder.BuildMenuCore();
        game.UIControl = screens;
        Career.MenuStarted(game);
    }

    protected override void Update()
    {
        if (!game.Started || raceStarted)
            return;
        NotePrompts();
        if (game.StoryDB.IsPlaying)
        {
            game.StoryDB.NextStep();
            return;
        }
        // the intro story's end starts the first race by itself
        if (MiddleSceneData.BeforeRaceData != null || Career.NextRace is not { } next)
            return;
        ChooseCar();
        game.RacesDB.GenerateRaceTable(CarClassEnum.HotHatch);
        raceStarted = true;
        // the race list saves the game when a race is started
        game.SaveData();
        game.RacesDB.FillBeforeRaceInfo(next.RaceIndex ?? Career.RacesDriven.Count % (RaceDatabase.StageCount * RaceDatabase.RacesPerStage));
    }

    private void NotePrompts()
    {
        for (; windowsSeen < screens.OpenedWindows.Count; windowsSeen++)
        {
            string window = screens.OpenedWindows[windowsSeen];
            Career.Prompts.Add((game.Data.RacesCount, window));
            // the scripted player closes the rate window without rating, so it comes back three races later
            if (window == "Rate")
                game.CancelRateHandler();
        }
    }

    private void ChooseCar()
    {
        string? car = Career.Car;
        if (car == null || game.Data.RacesCount == 0 || game.Data.CurrentCar == car)
            return;
        game.CarsLoader.SwitchCar(car);
        if (game.CarsLoader.CurrentCarGameData == null)
            game.CarsLoader.BuyCar(false, true, -1);
    }
}
