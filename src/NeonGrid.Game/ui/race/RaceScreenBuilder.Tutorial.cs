/*
 * Builds the tutorial's stage windows and the window for choosing between tilt and touch steering,
 * and hands them to the tutorial controller. BuildTutorial makes the stages through Stage, which
 * returns each one hidden, and then calls BuildControlTypeWindow. Most texts start empty: the
 * controller gets the labels in arrays, so the slot numbers used here are a contract with the code
 * that fills them.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.UI;

public static partial class RaceScreenBuilder
{
    private static void BuildTutorial(Canvas _canvas, TutorialController _tutorial)
    {
        // tilt stages: 0 turning (with its continue button), 1 nitro, 2 brake; touch stages: 1 nitro, 2 brake
        for (int i = 0; i < 3; i++)
        {
            Image stage = Stage(_canvas, "GiroStage" + NumberTexts.Of(i), out Label text);
            _tutorial.GiroStagesGOs[i] = stage.GameObject;
            _tutorial.StagesLabels[i] = text;
            // Only the turning stage gets a button and the focus; the nitro and brake stages have
            // nothing to press here.
            if (i == TutorialController.TurnStage)
            {
                Button go = RaceScreenStyle.WindowButton(stage, "Continue", "", Bottom, new Vector2(0f, 60f), new Vector2(420f, 90f), RaceScreenStyle.Magenta, 38);
                go.OnClick.AddListener(_tutorial.CloseZeroStage);
                _tutorial.ContinueButtonLabel = RaceScreenStyle.Caption(go);
                // Enter (pad A) continues at once, as in the race's other windows
                Modal(stage, go);
            }
        }

        // Starts at 1 so that touch stages share their numbers with the tilt stages; slot 0 of
        // TouchStagesGOs is not filled here.
        for (int i = 1; i < 3; i++)
        {
            Image stage = Stage(_canvas, "TouchStage" + NumberTexts.Of(i), out Label text);
            _tutorial.TouchStagesGOs[i] = stage.GameObject;
            // This array has its own order: the brake text goes to slot 0 and the nitro text to
            // slot 1, the reverse of the stage numbers.
            _tutorial.InpuTypeStagesLabels[i == TutorialController.BrakeStage ? 0 : 1] = text;
        }

        BuildControlTypeWindow(_canvas, _tutorial);
    }

    private static Image Stage(Canvas _canvas, string _name, out Label _text)
    {
        Image stage = RaceScreenStyle.WindowPanel(_canvas, _name, new Vector2(0f, 120f), new Vector2(1100f, 300f), RaceScreenStyle.Cyan);
        _text = L(stage, "Text", 46, RaceScreenStyle.Text, TextAnchor.MiddleCenter, Top, Top, new Vector2(0f, -30f), new Vector2(1000f, 150f), true);
        _text.Wrap = true;
        // Hidden last, so callers can still add a button to it but must show it themselves.
        stage.GameObject.SetActive(false);
        return stage;
    }

    private static void BuildControlTypeWindow(Canvas _canvas, TutorialController _tutorial)
    {
        Image layer = Layer(_canvas, "ChooseControlTypeWindow", true);
        _tutorial.ChooseControlTypeWindow = layer.GameObject;
        Image panel = RaceScreenStyle.WindowPanel(layer, "Window", Vector2.Zero, new Vector2(1400f, 820f), RaceScreenStyle.Magenta);
        // Slots are title, notice, recommendation, tilt caption, touch caption, warning and
        // confirm caption. They are filled out of order and the array is handed over only when
        // complete.
        Label[] l = new Label[7];
        Button? first = null;
        l[0] = L(panel, "Title", 60, RaceScreenStyle.Text, TextAnchor.MiddleCenter, Top, Top, new Vector2(0f, -30f), new Vector2(1300f, 80f), true);
        l[1] = L(panel, "Notice", 30, RaceScreenStyle.Dim, TextAnchor.MiddleCenter, Top, Top, new Vector2(0f, -110f), new Vector2(1300f, 50f));
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -320f : 320f;
            // The choice is two boxes: the inner one is 12 smaller each way, so 6 units of the
            // outer one show as a frame. The outer box is kept as the border, so its colour can
            // change without touching the inside.
            Image border = RaceScreenStyle.Box(panel, i == 0 ? "GiroChoice" : "TouchChoice", Color.White, Centre, Centre, new Vector2(x, 40f), new Vector2(560f, 300f));
            // The button is added by hand to a plain box, which has to accept the pointer for
            // clicks to reach it.
            border.RaycastTarget = true;
            Image inner = RaceScreenStyle.Box(border, "Inner", RaceScreenStyle.PanelSolid, Centre, Centre, Vector2.Zero, new Vector2(548f, 288f));
            Label caption = L(inner, "Caption", 40, RaceScreenStyle.Text, TextAnchor.MiddleCenter, Centre, Centre, new Vector2(0f, 20f), new Vector2(520f, 120f), true);
            caption.Wrap = true;
            l[i == 0 ? 3 : 4] = caption;
            Button pick = border.GameObject.AddComponent<Button>();
            pick.OnClick.AddListener(i == 0 ? _tutorial.ChooseGiroControlType : _tutorial.ChooseTouchControlType);
            _tutorial.ControlTypesQuadBordrers[i] = border;
            // Keeps the tilt choice, made in the first pass, which is also the one given the
            // "Recommend" label.
            first ??= pick;
            if (i == 0)
                l[2] = L(inner, "Recommend", 28, RaceScreenStyle.Cyan, TextAnchor.MiddleCenter, Bottom, Bottom, new Vector2(0f, 20f), new Vector2(520f, 44f), true);
        }

        Label warning = L(panel, "Warning", 28, RaceScreenStyle.Dim, TextAnchor.MiddleCenter, Bottom, Bottom, new Vector2(0f, 160f), new Vector2(1300f, 80f));
        warning.Wrap = true;
        l[5] = warning;
        Button ok = RaceScreenStyle.WindowButton(panel, "Confirm", "", Bottom, new Vector2(0f, 80f), new Vector2(460f, 96f), RaceScreenStyle.Magenta, 40);
        ok.OnClick.AddListener(_tutorial.CloseChooseControlTypeWindow);
        l[6] = RaceScreenStyle.Caption(ok);
        _tutorial.ChooseControlTypeWindowCButton = ok.GameObject;
        _tutorial.ChooseControlModeLabels = l;
        // the recommended steering takes the focus: Enter picks it, then the arrows reach the confirm button
        Modal(layer, first!);
    }
}
