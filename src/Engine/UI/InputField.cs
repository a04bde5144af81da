using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI.Events;
using Engine.UI.Focus;

namespace Engine.UI;

/// <summary>
/// A one-line text input over a hit-testable background. A click focuses it; while focused it takes the
/// typed characters, Backspace deletes the last one, Enter raises <see cref="OnSubmit"/> and unfocuses,
/// Escape, a press elsewhere or losing interactability unfocuses. A caret blinks at the end of the text; the placeholder label
/// shows while the text is empty. While focused the field consumes, in its Update, the typed characters
/// and the key presses it handles (text keys, Backspace, Enter, Escape, Delete), so one press does one
/// thing; code that reads keys earlier in the frame can check <see cref="Focused"/>.
/// The keyboard focus reaching it starts editing and leaving it ends editing; Enter on it starts again.
/// </summary>
public sealed class InputField : Component, IPointerClickHandler, IFocusTarget
{
    [ThreadStatic] private static InputField? _focused;

    private readonly StringBuilder _edit = new();
    private string _text = "";
    private int _characterLimit;
    private Image? _caret;
    private float _blinkTime;

    /// <summary>The label that shows the text.</summary>
    public Label? TextComponent { get; set; }
    /// <summary>The label shown while the text is empty.</summary>
    public Label? Placeholder { get; set; }
    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            if (_characterLimit > 0 && _text.Length > _characterLimit)
            {
                SetText(_text[.._characterLimit], notify: true);
            }
        }
    }
    public bool Interactable { get; set; } = true;
    /// <summary>Seconds the caret stays on, then off.</summary>
    public float CaretBlinkInterval { get; set; } = 0.5f;
    public float CaretWidth { get; set; } = 3f;

    /// <summary>The field that has the keyboard on this thread's host, if any.</summary>
    public static InputField? Focused =>
        _focused is { IsActiveAndEnabled: true } f && f.GameObject.Host == GameHost.Current ? f : null;

    public bool IsFocused => Focused == this;

    /// <summary>Raised with the new text whenever it changes by typing or through <see cref="Text"/>.</summary>
    public event Action<string>? OnValueChanged;
    /// <summary>Raised with the text when Enter is pressed while focused.</summary>
    public event Action<string>? OnSubmit;
    /// <summary>Raised with the text when the field loses focus.</summary>
    public event Action<string>? OnEndEdit;

    /// <summary>The text; setting it applies the character limit and raises <see cref="OnValueChanged"/>.</summary>
    public string Text { get => _text; set => SetText(value, notify: true); }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Builds a field under <paramref name="parent"/>: a rounded background that clips, a text label and a placeholder label.</summary>
    public static InputField Create(Transform parent, Vector2 size, string placeholder = "", string name = "Input Field")
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.SizeDelta = size;
        var background = go.AddComponent<Image>();
        background.Shape = ShapeKind.RoundedRectangle;
        background.CornerRadius = MathF.Min(16, size.Y / 4);
        go.AddComponent<RectMask>();
        float inset = MathF.Min(16, size.X / 10);
        var hint = CreateLabel(go.Transform, "Placeholder", inset, size.Y * 0.5f, new Color(0.55f, 0.55f, 0.6f));
        hint.Text = placeholder;
        var text = CreateLabel(go.Transform, "Text", inset, size.Y * 0.5f, new Color(0.12f, 0.12f, 0.16f));
        var field = go.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    private static Label CreateLabel(Transform parent, string name, float inset, float fontSize, Color color)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.Stretch(inset, 0, inset, 0);
        var label = go.AddComponent<Label>();
        label.Alignment = TextAlignment.MiddleLeft;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }

    /// <summary>Takes the keyboard (the previously focused field lets go).</summary>
    public void Focus()
    {
        if (IsFocused || !IsActiveAndEnabled)
        {
            return;
        }

        Focused?.Unfocus();
        _focused = this;
        _blinkTime = 0;
    }

    /// <summary>Lets go of the keyboard and raises <see cref="OnEndEdit"/>.</summary>
    public void Unfocus()
    {
        if (_focused != this)
        {
            return;
        }

        _focused = null;
        if (_caret != null)
        {
            _caret.Enabled = false;
        }

        OnEndEdit?.Invoke(_text);
    }

    public bool CanFocus => Interactable;

    public void Activate() => Focus();

    public void OnFocusChanged(bool focused)
    {
        if (focused)
        {
            Focus();
        }
        else
        {
            Unfocus();
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (Interactable && CanvasGroup.AllowsInteraction(Transform))
        {
            Focus();
        }
    }

    protected internal override void Update()
    {
        if (!IsFocused)
        {
            return;
        }

        var input = GameHost.Current.InputState;
        if (!Interactable || !CanvasGroup.AllowsInteraction(Transform) || input.PointerPressed && !IsPointerOverSelf())
        {
            Unfocus();
            return;
        }
        ConsumeTextKeys(input);
        var typed = input.TypedCharacters;
        if (typed.Count > 0)
        {
            _edit.Clear().Append(_text);
            for (int i = 0; i < typed.Count; i++)
            {
                char c = typed[i];
                if (char.IsControl(c))
                {
                    continue;
                }

                if (_characterLimit > 0 && _edit.Length >= _characterLimit)
                {
                    break;
                }

                _edit.Append(c);
            }
            input.ConsumeTypedCharacters();
            if (_edit.Length != _text.Length)
            {
                SetText(_edit.ToString(), notify: true);
            }
        }
        if (input.ConsumeKey(Key.Backspace) && _text.Length > 0)
        {
            int cut = _text.Length >= 2 && char.IsSurrogatePair(_text[^2], _text[^1]) ? 2 : 1;
            SetText(_text[..^cut], notify: true);
        }
        if (input.ConsumeKey(Key.Enter))
        {
            OnSubmit?.Invoke(_text);
            Unfocus();
            return;
        }
        if (input.ConsumeKey(Key.Escape))
        {
            Unfocus();
        }
    }

    protected internal override void LateUpdate()
    {
        var label = TextComponent;
        if (label != null && !ReferenceEquals(label.Text, _text))
        {
            label.Text = _text;
        }

        if (Placeholder != null)
        {
            Placeholder.Enabled = _text.Length == 0;
        }

        if (!IsFocused || label == null)
        {
            if (_caret != null)
            {
                _caret.Enabled = false;
            }

            return;
        }
        var caret = _caret ??= CreateCaret(label);
        _blinkTime += Time.UnscaledDeltaTime;
        caret.Enabled = CaretBlinkInterval <= 0 || (int)(_blinkTime / CaretBlinkInterval) % 2 == 0;
        PlaceCaret(caret, label);
    }

    protected internal override void OnDisable() => Unfocus();

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (_characterLimit > 0 && value.Length > _characterLimit)
        {
            value = value[.._characterLimit];
        }

        if (value == _text)
        {
            return;
        }

        _text = value;
        _blinkTime = 0;
        if (notify)
        {
            OnValueChanged?.Invoke(_text);
        }
    }

    private bool IsPointerOverSelf()
    {
        var hovered = GameHost.Current.Events.HoveredGraphic;
        return hovered != null && hovered.Transform.IsChildOf(Transform);
    }

    private static void ConsumeTextKeys(InputState input)
    {
        var keys = input.KeysDown;
        for (int i = 0; i < keys.Count; i++)
        {
            var k = keys[i];
            if (k is >= Key.A and <= Key.Digit9 or Key.Space or Key.Delete)
            {
                input.ConsumeKey(k);
            }
        }
    }

    private Image CreateCaret(Label label)
    {
        var go = GameObject.CreateUI("Caret", label.Transform);
        var image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Puts the caret after the last character, following the label's alignment (one line).</summary>
    private void PlaceCaret(Image caret, Label label)
    {
        caret.Color = label.Color;
        var rt = caret.RectTransform;
        var rect = label.RectTransform.Rect;
        float width = label.PreferredWidth, size = label.FontSize;
        int col = (int)label.Alignment % 3, row = (int)label.Alignment / 3;
        float x = col switch
        {
            0 => rect.X + width,
            1 => rect.Center.X + width / 2,
            _ => rect.XMax,
        };
        float y = row switch
        {
            0 => rect.YMax - size / 2,
            1 => rect.Center.Y,
            _ => rect.Y + size / 2,
        };
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(CaretWidth, size * 1.15f);
        rt.AnchoredPosition = new Vector2(x + CaretWidth / 2, y) - rect.Center;
    }
}
