using System.Collections;
using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

public sealed partial class RaceManager
{
    /// <summary>Text shown when the race starts.</summary>
    public const string StartCall = "G0!";

    /// <summary>3, 2, 1, go; every wait is in game time, so the countdown halts while time is frozen.</summary>
    private IEnumerator Countdown()
    {
        yield return new WaitForSeconds(1f);
        for (int n = 3; n >= 1; n--)
        {
            Screen?.ShowCountdown(CountdownTexts[n]);
            Sounds?.PlaySound("countdown");
            yield return new WaitForSeconds(1f);
        }

        Screen?.ShowCountdown(StartCall);
        Sounds?.PlaySound("start");
        StartRace();

        if (WrapC is { TutorialRaceActive: true } session)
        {
            yield return new WaitForSeconds(0.5f);
            session.ShowChooseControlTypeWindow();
            yield return new WaitForSeconds(0.5f);
        }
        else
        {
            yield return new WaitForSeconds(1f);
        }

        Screen?.ShowCountdown("");
    }

    private static readonly string[] CountdownTexts = { "", "1", "2", "3" };
}
