using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Scenes.Garage;

/// <summary>
/// A bare stand-in for the main menu in the garage preview: the car's name, its information line and price at the
/// bottom, and the paint button's way into the tuning screens. The real menu replaces it in the game.
/// </summary>
internal sealed class GaragePreviewMenu(RectTransform layer) : NullMenuScreens
{
    private readonly Label name = GarageLook.Text("CarName", layer, "", 58, GarageLook.Ink, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(1200f, 80f));
    private readonly Label info = GarageLook.Text("CarInfo", layer, "", 30, GarageLook.Dim, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(1200f, 44f));
    private ReturnFrom link;

    public IGarageScreens Screens { get; set; } = NullGarageScreens.Instance;

    public override ReturnFrom ReturnButtonLink => link;

    public override bool HasReturnButtonLink => link != ReturnFrom.None;

    public override void Init(GameController _game_c)
    {
        // where the menu has them: the garage's lap line runs just under the information line
        name.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 240f), new Vector2(1200f, 80f));
        name.Bold = true;
        info.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(1200f, 44f));
    }

    public override void UpdateCarInfo(string _name, int[] _characteristics)
    {
        name.Text = _name.ToUpperInvariant();
        info.Text = Localiz.Format("CarInfo", _characteristics[0], _characteristics[1], _characteristics[2]);
    }

    public override void SetCarPrice(float _price)
    {
        base.SetCarPrice(_price);
        info.Text += "   " + Localiz.Money(_price);
    }

    public override void OpenPaintPanel(float _price)
    {
        SetMenuMode(MenuMode.None);
        SetReturnButtonState(ReturnFrom.EnterVisTun);
        name.GameObject.SetActive(false);
        info.GameObject.SetActive(false);
        Screens.OpenEnterVisTunScreen();
    }

    public override void SetReturnButtonState(ReturnFrom _state) => link = _state;
}
