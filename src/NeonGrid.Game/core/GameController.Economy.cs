using System.Globalization;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Game.Core;

public sealed partial class GameController
{
    /// <summary>The player's money balance in thousands (the held value + 1).</summary>
    public float Balance => Data.CurrentMoney.ToFloat() + 1f;

    /// <summary>The player's true ticket count.</summary>
    public int TicketCount => DataController.SimpleEncodeCount(Data.CurrentTicketsCount);

    /// <summary>Adds to the held money (negative to pay) and refreshes the player bar. Does not save.</summary>
    public void ChangeMoney(float _price)
    {
        Data.CurrentMoney = Data.CurrentMoney + _price;
        CalculateAndUpdateUserInfo();
    }

    /// <summary>Whether the player can pay this price (thousands): the whole balance may be spent.</summary>
    public bool CheckMoney(float _price) => _price <= Balance;

    /// <summary>Adds tickets (negative to spend) and refreshes the player bar. Does not save.</summary>
    public void ChangeTickets(int _ticket)
    {
        Data.CurrentTicketsCount += _ticket;
        CalculateAndUpdateUserInfo();
    }

    /// <summary>Money, reputation, level and tickets to the player bar; also remembers the level.</summary>
    public void CalculateAndUpdateUserInfo()
    {
        string money = Localiz.Money(Balance);
        string rp = Localiz.RP(Data.CurrentRP);
        CurrentUserLevel = MiddleSceneData.CalculateUserLevel(Data.CurrentRP);
        string level = Localiz.UserLevel(CurrentUserLevel, MiddleSceneData.LevelCount);
        string tickets = TicketCount.ToString(CultureInfo.InvariantCulture);
        UIControl.SetPlayerInfo(money, rp, level, tickets);
    }

    /// <summary>The bonus type of the current girl; no girl gives none.</summary>
    public GirlBonusType GetCurrentGirlBonus() => GirlsDB.GetGirl(Data.CurrentGirlID)?.BonusType ?? GirlBonusType.Beauty;

    /// <summary>The current girl's bonus as a fraction (5 % → 0.05); 0 with no girl.</summary>
    public float GetCurrentGirlBonusValue() => (GirlsDB.GetGirl(Data.CurrentGirlID)?.BonusValue ?? 0f) * 0.01f;

    /// <summary>Buys the visual tuning previewed on the car on the stand.</summary>
    public void BuyVisTun(float _price)
    {
        if (!CheckMoney(_price))
        {
            UIControl.OpenNotEnoughMoneyWindowGO();
            return;
        }
        // charged before the tuning is stored, so the save that stores it also holds the payment: closing the
        // game afterwards must not leave the tuning bought for free
        ChangeMoney(-_price);
        CarsLoader.SaveVisTunData();
        UIControl.ReturnButtonHandler(false);
        UIControl.ReturnButtonHandler(false);
        DelaySmth(() => UIControl.OpenInformationWindow("", "ConfigurationSaved", false), 0.2f);
    }
}
