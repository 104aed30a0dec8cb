using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

public sealed partial class RaceWrapController
{
    /// <summary>Below this height the car has fallen off the world.</summary>
    public const float FallenHeight = -60f;

    /// <summary>km/h at or below which the car counts as stuck.</summary>
    public const float StuckSpeedKmh = 10f;

    /// <summary>
    /// Seconds the return button may stay up before the car is put back on the road without it (a player who does
    /// not see the button, or the AI driving the player's car).
    /// </summary>
    public const float AutoRespawnAfter = 8f;

    private float stuckFor;

    /// <summary>
    /// Whether the return-to-road button should show: never in the first 10 s of the race or after the finish;
    /// when the car is slow (and not just respawned) or has fallen below the road.
    /// </summary>
    public static bool ReturnButtonWanted(bool _shown, float _race_time, bool _finished, float _speed_kmh, float _height, float _respawn_timer)
    {
        bool fallen = _height < FallenHeight;
        if (!_shown)
            return _race_time > 10f && !_finished && ((_speed_kmh <= StuckSpeedKmh && _respawn_timer <= 0f) || fallen);
        return !(_speed_kmh > StuckSpeedKmh && !fallen);
    }

    private void UpdateReturnButton()
    {
        float dt = Time.DeltaTime;
        if (ReturnToRoadTimer > 0f)
            ReturnToRoadTimer -= dt;
        ExamineSpeedPercentTimer -= dt;
        Car_Controller car = UserCarInfo!.CarControl;
        Statistics stats = UserCarInfo.StatControl;
        if (ExamineSpeedPercentTimer < 0f && !ForceDisabledReturnButton)
        {
            bool wanted = ReturnButtonWanted(ReturnButtonVis, stats.totalLapTimeCounter, stats.finishedRace, car.CurrentSpeedKMH, UserCarInfo.TF.Position.Y, ReturnToRoadTimer);
            if (wanted != ReturnButtonVis)
                SetReturnButton(wanted);
            ExamineSpeedPercentTimer = 0.2f;
        }

        // a car left stuck (or fallen) with the button up is put back by itself after a while
        stuckFor = ReturnButtonVis && !stats.finishedRace && !ForceDisabledReturnButton ? stuckFor + dt : 0f;
        if (stuckFor > AutoRespawnAfter || UserCarInfo.TF.Position.Y < FallenHeight - 40f)
            RespawnPlayer();
    }

    private void SetReturnButton(bool _visible)
    {
        ReturnButtonVis = _visible;
        UIWrap?.VisibleReturnButton(_visible);
    }

    /// <summary>The return-to-road button: the car goes back to the last race node it passed.</summary>
    public void RespawnPlayer()
    {
        SetReturnButton(false);
        ReturnToRoadTimer = 3f;
        stuckFor = 0f;
        UserCarController?.Respawn();
        Report.PlayerRespawns++;
    }
}
