namespace Storeys.Engine;

/// <summary>
/// A one-line text field: a click focuses it, then typed characters are appended, Backspace removes the last
/// one, and Enter or Escape ends editing. Every change of <see cref="Text"/> raises <see cref="OnValueChanged"/>.
/// </summary>
public sealed class TextInput : Selectable, IPointerClickHandler
{
    private string _text = "";

    public event Action<string>? OnValueChanged;

    public event Action<string>? OnEndEdit;

    /// <summary>The field taking keyboard input, if any.</summary>
    public static TextInput? Focused { get; private set; }

    /// <summary>Shows the text; optional.</summary>
    public Label? TextComponent { get; set; }

    /// <summary>0 = no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused => Focused == this;

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            Focused = this;
        }
    }

    public void Deactivate()
    {
        if (Focused == this)
        {
            Focused = null;
            OnEndEdit?.Invoke(_text);
        }
    }

    /// <summary>A press anywhere but on the focused field (or its text) ends its editing.</summary>
    internal static void PressedOn(GameObject? pressed)
    {
        if (Focused is not null && (pressed is null || !pressed.Transform.IsChildOf(Focused.Transform)))
        {
            Focused.Deactivate();
        }
    }

    internal static void ResetAll() => Focused = null;

    protected override void Update()
    {
        if (!IsFocused || !IsInteractable())
        {
            return;
        }

        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Escape))
        {
            Deactivate();
            return;
        }

        var typed = Input.TextThisFrame;
        var backspace = Input.GetKeyDown(Key.Backspace);
        if (typed.IsEmpty && !backspace)
        {
            return;
        }

        var text = _text;
        if (backspace && text.Length > 0)
        {
            text = text[..^1];
        }

        foreach (var character in typed)
        {
            if (!char.IsControl(character) && (CharacterLimit <= 0 || text.Length < CharacterLimit))
            {
                text += character;
            }
        }

        Text = text;
    }

    protected override void OnDisable()
    {
        Deactivate();
        base.OnDisable();
    }

    private void SetText(string value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            value = value[..CharacterLimit];
        }

        if (string.Equals(value, _text, StringComparison.Ordinal))
        {
            return;
        }

        _text = value;
        if (TextComponent is not null)
        {
            TextComponent.Text = value;
        }

        if (notify)
        {
            OnValueChanged?.Invoke(value);
        }
    }
}
