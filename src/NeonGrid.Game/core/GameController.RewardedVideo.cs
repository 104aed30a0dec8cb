using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.Core;

public sealed partial class GameController
{
    /// <summary>Share of the first-place money of the best owned car's level paid for one video.</summary>
    public const float RewardedVideoShare = 1.3f * 0.2f;

    /// <summary>Held video counter at which the next video also gives a ticket (a true count of 1).</summary>
    private const int LastVideoBeforeTicket = -12;

    public void CalculateAndUpdateRewardedButton() =>
        UIControl.UpdateOpenRewardedVideoButton(CalculateRewardForRewardedVideo(), DataController.SimpleEncodeCount(Data.RewardedVideoCountTillNextTicket));

    /// <summary>Money (thousands) one rewarded video pays: by the level of the best owned car; nothing without a car.</summary>
    public float CalculateRewardForRewardedVideo()
    {
        if (CarsDB.BuyedCars.Count == 0)
            return 0f;
        int level = CarsDB.BuyedCars.Max(c => c.Level);
        Log.Info("_max_car_level " + level);
        return BalanceDB.RaceRewardForCarLevel(level) * RewardedVideoShare / 1000f;
    }

    /// <summary>The menu's rewarded-video button.</summary>
    public void InvokeRewardedVideoHandler()
    {
        if (LockForRewardedVideoTimer > 0f)
            return;
        if (!RewardedVideosSupported)
        {
            // no advertising layer: the payment finds no video pending
            GetRewardForRewardedVideo();
            return;
        }
        AdController? ads = AdControl;
        if (ads != null && ads.CheckRewardedVideo())
        {
            LockForRewardedVideoTimer = RewardedVideoLock;
            RewardForRVVideoActive = true;
            ads.ShowRewardedVideo();
        }
        else
        {
            UIControl.OpenInformationWindow(Localiz.Dict["PurchaseFailDescription"], Localiz.Dict["VideoAdBonusFail"], true);
        }
    }

    /// <summary>Pays a finished rewarded video: money, and a ticket on every 75th video. Not saved here.</summary>
    public void GetRewardForRewardedVideo()
    {
        if (!RewardForRVVideoActive)
            return;
        RewardForRVVideoActive = false;
        LockForRewardedVideoTimer = 0f;
        string text = Localiz.Dict["VideoAdBonusSuccess"];
        int before = Data.RewardedVideoCountTillNextTicket;
        Data.RewardedVideoCountTillNextTicket -= 1;
        if (before == LastVideoBeforeTicket)
        {
            text += " " + Localiz.Dict["VideoAdBonusSuccessWithTicket"];
            ChangeTickets(1);
            Data.RewardedVideoCountTillNextTicket = DataController.NewGameVideosTillTicket;
        }
        UIControl.OpenInformationWindow(Localiz.Dict["PurchaseSuccessTitle"], text, true);
        ChangeMoney(CalculateRewardForRewardedVideo());
        CalculateAndUpdateRewardedButton();
    }
}
