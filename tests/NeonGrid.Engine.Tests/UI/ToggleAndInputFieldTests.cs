/*
 * Plays clicks and typing against a Toggle and an InputField put together by hand from boxes and
 * labels. Input is queued on the scripted device and takes effect as frames are stepped, so each
 * action is followed by Frames before anything is checked. Both the control's own state and the
 * graphics it drives are compared.
 */
using System.Numerics;

namespace NeonGrid.Engine.Tests.UI;

public sealed class ToggleAndInputFieldTests
{
    private readonly UITestWorld ui = new();

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_check_only_while_on()
    {
        Image box = ui.Box("Music", new Vector2(300f, 300f), new Vector2(60f, 60f));
        Image check = ui.Box("Check", new Vector2(30f, 30f), new Vector2(40f, 40f), box);
        // The check covers the middle of the box, so it must let the pointer through for the click
        // to land on the toggle beneath.
        check.RaycastTarget = false;
        Toggle toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);

        ui.Input.Click(ui.Pixels(new Vector2(300f, 300f)));
        ui.Frames(2);
        // The first click turns it off, so a new toggle starts on.
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);

        ui.Input.Click(ui.Pixels(new Vector2(310f, 290f)));
        ui.Frames(2);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        Assert.Equal([false, true], seen);
    }

    [Fact]
    public void Field_takes_typed_text_while_selected_and_ends_on_enter()
    {
        Image background = ui.Box("Name", new Vector2(600f, 300f), new Vector2(500f, 80f));
        Label text = UIObjects.CreateLabel("Text", background, "", 40, Color.Black);
        Label placeholder = UIObjects.CreateLabel("Placeholder", background, "Имя…", 40, Color.Gray);
        InputField field = background.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = 8;
        string? ended = null;
        field.OnEndEdit.AddListener(s => ended = s);
        ui.Frames();

        // typing before the field is selected goes nowhere
        ui.Input.Type("x");
        ui.Frames();
        Assert.Equal("", field.Text);

        ui.Input.Click(ui.Pixels(new Vector2(600f, 300f)));
        ui.Frames(2);
        Assert.True(field.IsFocused);
        Assert.False(placeholder.Enabled);
        // The typed line feed does not end the editing either: the field goes on taking the text
        // typed below.
        ui.Input.Type("Гонщик\n");
        ui.Frames();
        ui.Input.Tap(KeyCode.Backspace);
        ui.Frames(2);
        ui.Input.Type("и 2000");
        ui.Frames();
        // the line feed is not text, Backspace took the "к", and the limit cuts at 8 characters
        Assert.Equal("Гонщии 2", field.Text);
        // The caret is a bar added to the label's text only; field.Text never contains it, and it
        // goes when editing ends.
        Assert.Equal(field.Text + "|", text.Text);

        ui.Input.Tap(KeyCode.Return);
        ui.Frames(2);
        Assert.False(field.IsFocused);
        Assert.Equal(field.Text, ended);
        Assert.Equal(field.Text, text.Text);
        Assert.Null(ui.EventSystem.CurrentSelectedGameObject);
    }
}
