using System.Text;

namespace NeonGrid.Engine;

/// <summary>
/// A single-line text field: a click selects it, typed characters are inserted at the end, Backspace deletes,
/// Enter (or a click elsewhere) ends the edit. The text shows in <see cref="TextComponent"/>; the placeholder shows
/// while the text is empty.
/// </summary>
public sealed class InputField : Selectable, IUpdateSelectedHandler
{
    private readonly StringBuilder buffer = new();
    private string text = "";
    private bool editing;

    public UIEvent<string> OnValueChanged { get; private set; } = new();

    /// <summary>Raised when editing ends (Enter or losing the selection) with the final text.</summary>
    public UIEvent<string> OnEndEdit { get; private set; } = new();

    public Label? TextComponent { get; set; }

    public Graphic? Placeholder { get; set; }

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused => editing;

    public string Text
    {
        get => text;
        set => SetText(value ?? "", true);
    }

    protected internal override void OnCloned()
    {
        OnValueChanged = new UIEvent<string>();
        OnEndEdit = new UIEvent<string>();
    }

    protected internal override void Start() => Refresh();

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        if (IsInteractable())
        {
            editing = true;
            Refresh();
        }
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        base.OnDeselect(eventData);
        EndEdit();
    }

    public void OnUpdateSelected(BaseEventData eventData)
    {
        if (!editing)
            return;
        // the field owns the keys while it edits: Enter must not also submit
        eventData.Use();
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
        {
            eventData.EventSystem.SetSelectedGameObject(null);
            return;
        }
        bool changed = false;
        buffer.Clear().Append(text);
        if (Input.GetKeyDown(KeyCode.Backspace) && buffer.Length > 0)
        {
            buffer.Length--;
            changed = true;
        }
        foreach (char c in Input.TypedChars)
        {
            if (char.IsControl(c) || (CharacterLimit > 0 && buffer.Length >= CharacterLimit))
                continue;
            buffer.Append(c);
            changed = true;
        }
        if (changed)
            SetText(buffer.ToString(), true);
    }

    private void EndEdit()
    {
        if (!editing)
            return;
        editing = false;
        Refresh();
        OnEndEdit.Invoke(text);
    }

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        if (value == text)
            return;
        text = value;
        Refresh();
        if (notify)
            OnValueChanged.Invoke(text);
    }

    private void Refresh()
    {
        if (TextComponent != null)
            TextComponent.Text = editing ? text + "|" : text;
        if (Placeholder != null)
            Placeholder.Enabled = text.Length == 0 && !editing;
    }
}
