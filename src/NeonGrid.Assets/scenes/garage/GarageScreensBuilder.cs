/*
 * Lays out the two tuning screens as stretched, inactive roots under the given layer and wires
 * each to the car loader and the cameras. Section has to run first, because Entry stores its
 * result as the screen its buttons lead to. Captions and title start empty and are handed over in
 * a list for localising; the section screen gets only a panel with an empty container.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Scenes.Garage;

/// <summary>The tuning entry screen and the section screen laid out on the menu's screens layer (scene data).</summary>
internal static class GarageScreensBuilder
{
    public static EnterVisTunScreen Entry(RectTransform layer, LoadCarsMMController cc, KP_CameraController cameras, VisTunScreen section)
    {
        RectTransform root = UIObjects.CreateRect("EnterVisTunScreen", layer);
        root.Stretch();
        EnterVisTunScreen screen = root.GameObject.AddComponent<EnterVisTunScreen>();
        screen.RootGO = root;
        screen.CC = cc;
        screen.Cameras = cameras;
        screen.VisTunUIC = section;
        Label title = GarageLook.Text("Title", root, "", 54, GarageLook.Cyan, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(900f, 80f));
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(900f, 80f));
        var buttons = new Button[6];
        // body kits, neon and paint stand in a column on the left; spoilers, suspension and disks float over the car
        int[] column = [0, 2, 5];
        // Row centres fall at y = 150, 20 and -110; with 92-high buttons that leaves gaps of 38.
        for (int i = 0; i < column.Length; i++)
        {
            Button b = GarageLook.Button("Section" + column[i], root, "", new Vector2(330f, 92f), 32);
            b.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(90f, 150f - i * 130f), new Vector2(330f, 92f));
            // Stored by section number, not by row, since the index later becomes the type passed
            // to the click handler.
            buttons[column[i]] = b;
        }
        foreach (int i in new[] { 1, 4, 3 })
            buttons[i] = GarageLook.Button("Section" + i, root, "", new Vector2(270f, 78f), 28);
        screen.SpoilerPlate = buttons[1].GameObject.GetComponent<RectTransform>();
        screen.SuspensionPlate = buttons[4].GameObject.GetComponent<RectTransform>();
        screen.DisksPlate = buttons[3].GameObject.GetComponent<RectTransform>();
        for (int i = 0; i < 6; i++)
        {
            // A copy per pass: the listeners would otherwise share the loop variable and all pass
            // 6.
            int type = i;
            buttons[i].OnClick.AddListener(() => screen.ChooseVisTunTypeHandler(type));
            screen.LabelsForLocalize.Add(GarageLook.Caption(buttons[i]));
        }
        // Added after the six captions, so captions keep their section order and the title comes
        // last.
        screen.LabelsForLocalize.Add(title);
        screen.SectionButtons = buttons;
        root.GameObject.SetActive(false);
        return screen;
    }

    public static VisTunScreen Section(RectTransform layer, LoadCarsMMController cc, KP_CameraController cameras)
    {
        RectTransform root = UIObjects.CreateRect("VisTunScreen", layer);
        root.Stretch();
        VisTunScreen screen = root.GameObject.AddComponent<VisTunScreen>();
        screen.RootGO = root;
        screen.CC = cc;
        screen.Cameras = cameras;
        Image panel = GarageLook.Panel("SectionPanel", root, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-60f, 10f), new Vector2(620f, 860f), GarageLook.Glass);
        RectTransform container = UIObjects.CreateRect("Container", panel);
        // 560 wide inside the 620 panel leaves 30 on either side; starting 30 down, its 820 height
        // ends 10 above the panel's bottom.
        container.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(560f, 820f));
        screen.ContainerTF = container;
        root.GameObject.SetActive(false);
        return screen;
    }
}
