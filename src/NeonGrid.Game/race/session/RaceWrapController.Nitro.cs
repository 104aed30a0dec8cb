using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

public sealed partial class RaceWrapController
{
    /// <summary>Charge a pickup adds, in bars.</summary>
    public const float NitroPerPickup = 0.4f;

    public const float MaxNitro = 3f;

    /// <summary>Bars burnt per second without a duration bonus (a full charge lasts 10 s).</summary>
    public const float NitroBurnRate = 0.3f;

    /// <summary>A nitro pickup (or the tutorial's nitro trigger) adds a share of a bar, up to three bars.</summary>
    public void IncreaseUserNitroValue()
    {
        SoundControl?.PlayNitroPickup();
        if (UserNitroPickedCount == 2 && TutorialActive)
        {
            TutorialControl?.ShowStage(1);
            TutorialNitroStagePassed = true;
        }

        UserNitroPickedCount++;
        UserNitroValue = MathF.Min(UserNitroValue + NitroPerPickup, MaxNitro);
        UIWrap?.UpdateUserNitroValueLine(UserNitroValue);
    }

    /// <summary>The nitro button: burns until the charge is gone (a press with none ends the next frame).</summary>
    public void EnableUserNitro()
    {
        if (NitroEnabled || RaceManagerComp is not { raceStarted: true })
            return;
        if (TutorialController.Active && TutorialController.WaitNitroInput)
            TutorialControl?.HideAllStages();
        SoundControl?.EnableNitro();
        UserCarInfo?.VisTunControl?.SwitchNitroParticles(true);
        NitroEnabled = true;
        if (PlayerCameraComp != null)
            PlayerCameraComp.NitroEnabled = true;
    }

    public void DisableUserNitro()
    {
        SoundControl?.DisableNitro();
        UserCarInfo?.VisTunControl?.SwitchNitroParticles(false);
        NitroEnabled = false;
        if (PlayerCameraComp != null)
            PlayerCameraComp.NitroEnabled = false;
    }

    /// <summary>
    /// The push per second of burn, m/s: smaller for faster cars (2.5 − 0.1 per car level, never below nothing),
    /// larger with the nitro upgrade.
    /// </summary>
    public static float NitroPush(int _car_level, int _nitro_level) =>
        MathF.Max(0f, 2.5f - 0.1f * _car_level) * (1f + 0.5f * _nitro_level);

    private void UpdateNitro()
    {
        if (!NitroEnabled || UserCarController == null)
            return;
        float dt = Time.DeltaTime;
        UserNitroValue -= dt * NitroBurnRate * (1f - NitroDurationBonus);
        if (UserNitroValue <= 0f)
        {
            DisableUserNitro();
            UserCarController.boost = CatchUpRule.BaseBoost;
            UserNitroValue = 0f;
        }

        UIWrap?.UpdateUserNitroValueLine(UserNitroValue);
        if (UserCarInfo?.RB is { } body && BeforeRaceData != null)
            body.AddForce(UserCarInfo.TF.Forward * (dt * NitroPush(BeforeRaceData.CarLevel, BeforeRaceData.NitroLevel)), ForceMode.VelocityChange);
    }

    /// <summary>A collected pickup hides until the player's next lap.</summary>
    public void RegisterHidedTrigger(GameObject _pickup)
    {
        _pickup.SetActive(false);
        if (!IsHidden(_pickup))
            NitroHidedTriggers.Add(_pickup);
    }

    // by reference, as the list's own search would, without the equality comparer it makes the first time it is
    // asked mid-race
    private bool IsHidden(GameObject _pickup)
    {
        foreach (GameObject hidden in NitroHidedTriggers)
        {
            if (ReferenceEquals(hidden, _pickup))
                return true;
        }
        return false;
    }

    public void ReactivateHidedTriggers()
    {
        foreach (GameObject pickup in NitroHidedTriggers)
        {
            if (IsAlive(pickup))
                pickup.SetActive(true);
        }
    }
}
