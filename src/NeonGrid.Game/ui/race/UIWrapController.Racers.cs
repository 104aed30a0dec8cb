/*
 * Creates the name labels and markers that float over the cars, all under RacerLabelsRoot. The
 * methods here only build and wire the widgets; RacerName and RacerPointer then place them in
 * their own LateUpdate. AddRacerPointers also gives the player's transform to labels made before
 * that car could be found, so it belongs after the AddRacerLabel calls.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Car;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.UI;

public sealed partial class UIWrapController
{
    /// <summary>A name label with the rival's photo that follows the rival on screen.</summary>
    public void AddRacerLabel(Statistics _racer, string _name, string _photo_path)
    {
        if (RacerLabelsRoot == null)
            return;
        RectTransform root = UIObjects.CreateRect("RacerName_" + _racer.GameObject.Name, RacerLabelsRoot);
        // Anchored at the canvas's bottom-left corner because RacerName writes screen coordinates
        // divided by the canvas scale; another anchor would shift the label. The pivot puts its
        // bottom middle on that point.
        root.Place(Vector2.Zero, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(320f, 46f));
        Image photo = RaceScreenStyle.Box(root, "PHOTO", RaceScreenStyle.Magenta, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(40f, 40f));
        Label label = RaceScreenStyle.Label(root, "Text", "", 28, RaceScreenStyle.Text, TextAnchor.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(270f, 44f), true);
        RacerName racerName = root.GameObject.AddComponent<RacerName>();
        racerName.target = _racer;
        racerName.view = SceneCamera;
        racerName.label = label;
        racerName.photo = photo;
        // May be null when no tagged car exists yet; RacerName keeps the label hidden until a
        // player is set.
        racerName.player = GameObject.FindWithTag(RaceManager.PlayerTag)?.Transform;
        // Comes after the photo field is set, since the picture is applied only to a photo already
        // assigned.
        racerName.SetPhotoAndName(_name, Resources.Load<Texture2D>(_photo_path));
    }

    /// <summary>A marker over every car.</summary>
    public void AddRacerPointers(IEnumerable<(Transform Car, bool Player)> _cars)
    {
        if (RacerLabelsRoot == null)
            return;
        foreach ((Transform car, bool player) in _cars)
        {
            Image marker = RaceScreenStyle.Box(RacerLabelsRoot, "Pointer_" + car.GameObject.Name, player ? RaceScreenStyle.Cyan : RaceScreenStyle.Magenta,
                Vector2.Zero, RaceScreenStyle.Centre, Vector2.Zero, player ? new Vector2(18f, 18f) : new Vector2(14f, 14f));
            RacerPointer pointer = marker.GameObject.AddComponent<RacerPointer>();
            pointer.target = car;
            pointer.view = SceneCamera;
            pointer.marker = marker;
        }

        // names are set up before the player's car is known to the labels
        foreach (RacerName n in RacerLabelsRoot.GetComponentsInChildren<RacerName>(true))
            n.player ??= GameObject.FindWithTag(RaceManager.PlayerTag)?.Transform;
    }
}
