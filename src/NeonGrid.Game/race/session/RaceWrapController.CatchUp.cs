/*
 * Balances the rivals against the player: Update calls the method each frame, once it has checked
 * that the race manager and the player's car exist, which is why both are used here without a
 * test. The gaps to the best and worst placed rivals yield one torque factor and one boost for the
 * whole field, and a weight by position then spreads the torque.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

public sealed partial class RaceWrapController
{
    private static readonly Comparison<CarInfo> ByRank = static (a, b) => a.StatControl.rank.CompareTo(b.StatControl.rank);

    /// <summary>
    /// Re-weights the rivals' power against the player's lead or lag, and switches the rivals' near and far details
    /// by their distance from the camera. Keeps running after the finish.
    /// </summary>
    private void UpdateCatchUpAndDetail()
    {
        Statistics player = UserCarInfo!.StatControl;
        int n = OpponentsCars.Count;
        if (n == 0)
            return;
        // Sorts the shared list in place, so index 0 is the best placed rival here and for the L
        // developer key, read later in the same Update.
        OpponentsCars.Sort(ByRank);
        float lap = RaceManagerComp!.raceDistance;
        int laps = RaceManagerComp.totalLaps;
        float toFirst = CatchUpRule.Metres(lap, laps, player.raceCompetition, OpponentsCars[0].StatControl.raceCompetition);
        float toLast = CatchUpRule.Metres(lap, laps, player.raceCompetition, OpponentsCars[n - 1].StatControl.raceCompetition);
        CatchUpRule.Result r = CatchUpRule.Evaluate(RaceDiffLevel, player.rank, n, toFirst, toLast, CatchUp);
        Report.NoteCatchUp(r.Factor);

        Vector3 eye = PlayerCamera != null ? PlayerCamera.Transform.Position : UserCarInfo.TF.Position;
        for (int i = 0; i < n; i++)
        {
            CarInfo rival = OpponentsCars[i];
            // Starts from BasePower, not from the current torque, so the factor does not compound
            // from frame to frame.
            rival.CarControl.engineTorque = r.Factor * CatchUpRule.PositionWeight(i, n) * rival.BasePower;
            rival.CarControl.boost = r.Boost;
            float d = Vector3.Distance(rival.TF.Position, eye);
            rival.UpdateHideObjVisState(d <= 10f, d <= 60f);
        }
    }
}
