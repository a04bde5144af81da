/*
 * Tests the text input field through simulated pointer, key and character input: focus, editing,
 * events, limits, key consumption and the caret. A helper creates a field at a fixed place and
 * steps once, and the tests then tap that place to focus it. Results are read from the field's own
 * state, its events and the recorded draw commands. A probe component that updates after the field
 * shows which input the field leaves for others.
 */
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.Widgets;

public class InputFieldTests
{
    /// <summary>Reads keys and typed text in its Update, after the field (it is created later).</summary>
    private sealed class KeyProbe : Component
    {
        /// <summary>
        /// Within one frame keys are added before characters, so pressing A with its character
        /// gives "A", then "a".
        /// </summary>
        public readonly List<string> Seen = new();

        protected internal override void Update()
        {
            foreach (var k in new[] { Key.A, Key.Space, Key.Backspace, Key.Enter, Key.Escape })
            {
                if (GameInput.GetKeyDown(k))
                {
                    Seen.Add(k.ToString());
                }
            }

            foreach (var c in GameInput.TypedCharacters)
            {
                Seen.Add(c.ToString());
            }
        }
    }

    /// <summary>
    /// Must match the anchored position that the Field helper sets, or the taps miss the field.
    /// </summary>
    private static readonly Vector2 FieldCenter = WidgetScene.ToScreen(0, 200);

    private static InputField Field(WidgetScene scene, string placeholder = "Name")
    {
        var field = InputField.Create(scene.Canvas, new Vector2(400, 80), placeholder);
        field.GameObject.RectTransform.AnchoredPosition = new Vector2(0, 200);
        // One frame is run so that the field has been drawn before a test taps it or looks for its
        // placeholder.
        scene.Host.Step();
        return field;
    }

    private static void PressWithCharacter(HeadlessHost host, Key key, char c)
    {
        // Key and character are queued before a single step, so both arrive in the same frame, as
        // they do for a real key press.
        host.Input.PressKey(key);
        host.Input.Type(c);
        host.Step();
    }

    [Fact]
    public void ClickTypeBackspaceAndSubmit()
    {
        using var scene = new WidgetScene();
        var field = Field(scene);
        var changes = new List<string>();
        var submits = new List<string>();
        field.OnValueChanged += changes.Add;
        field.OnSubmit += submits.Add;

        // Nothing has focus yet, so these characters must be dropped and not kept for later.
        scene.Host.Type("ignored");
        Assert.Equal("", field.Text);
        scene.Host.Tap(FieldCenter);
        Assert.True(field.IsFocused);
        Assert.Same(field, InputField.Focused);

        scene.Host.Type("cat");
        scene.Host.PressKey(Key.Backspace);
        scene.Host.Type("r");
        Assert.Equal("car", field.Text);
        // A word typed in one go raises one change event with the whole result, not one per
        // character.
        Assert.Equal(["cat", "ca", "car"], changes);
        Assert.True(scene.Host.Recorder.IsTextVisible("car"));

        scene.Host.PressKey(Key.Enter);
        Assert.Equal(["car"], submits);
        Assert.False(field.IsFocused);
        Assert.Null(InputField.Focused);
        scene.Host.Type("x");
        Assert.Equal("car", field.Text);
    }

    [Fact]
    public void FocusedFieldConsumesTheKeysItUsesAndLetsThemThroughOtherwise()
    {
        using var scene = new WidgetScene();
        var field = Field(scene);
        // Created after the field, so its Update sees the input only once the field has had its
        // chance to consume it.
        var probe = new GameObject("Probe").AddComponent<KeyProbe>();
        scene.Host.Step();

        scene.Host.Tap(FieldCenter);
        PressWithCharacter(scene.Host, Key.A, 'a');
        PressWithCharacter(scene.Host, Key.Space, ' ');
        scene.Host.PressKey(Key.Backspace);
        scene.Host.PressKey(Key.Escape);
        // Escape is consumed too, even though it ends the focus in that very frame.
        Assert.Empty(probe.Seen);
        // The space was typed and then deleted, which leaves only the first character.
        Assert.Equal("a", field.Text);
        Assert.False(field.IsFocused);

        PressWithCharacter(scene.Host, Key.A, 'a');
        scene.Host.PressKey(Key.Enter);
        // Without focus the same input passes through untouched, both as key and as character.
        Assert.Equal(["A", "a", "Enter"], probe.Seen);
        Assert.Equal("a", field.Text);
    }

    [Fact]
    public void LimitControlCharactersPlaceholderAndPressElsewhere()
    {
        using var scene = new WidgetScene();
        var field = Field(scene, placeholder: "Your name");
        field.CharacterLimit = 4;
        var ended = new List<string>();
        field.OnEndEdit += ended.Add;
        Assert.True(scene.Host.Recorder.IsTextVisible("Your name"));

        scene.Host.Tap(FieldCenter);
        // The bell and the tab are dropped and do not count towards the limit, so four letters fit
        // and "ef" is cut.
        scene.Host.Type("ab\u0007\tcdef");
        Assert.Equal("abcd", field.Text);
        Assert.False(scene.Host.Recorder.IsTextVisible("Your name"));

        // This point is well below the field; pressing outside ends the edit and reports the final
        // text.
        scene.Host.Tap(WidgetScene.ToScreen(0, -400));
        Assert.False(field.IsFocused);
        Assert.Equal(["abcd"], ended);

        field.Text = "";
        scene.Host.Step();
        Assert.True(scene.Host.Recorder.IsTextVisible("Your name"));
        field.Text = "overlong";
        // The limit also applies to text set from code, which is cut to its first four characters.
        Assert.Equal("over", field.Text);

        scene.Host.Tap(FieldCenter);
        Assert.True(field.IsFocused);
        // Turning interaction off while focused must both release the focus and ignore the
        // character that follows; later taps no longer focus the field.
        field.Interactable = false;
        scene.Host.Type("z");
        Assert.False(field.IsFocused);
        Assert.Equal("over", field.Text);
        scene.Host.Tap(FieldCenter);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void CaretBlinksAtTheEndOfTheText()
    {
        using var scene = new WidgetScene();
        var field = Field(scene);
        var text = field.TextComponent!;
        scene.Host.Tap(FieldCenter);
        scene.Host.Type("ab");

        var caret = FindCaret(scene.Host);
        Assert.NotNull(caret);
        // The text starts at the label's left edge: field left (-200) + inset 16; two characters of 0.55 em.
        float textEnd = -200 + 16 + 2 * text.FontSize * RecordingRenderer.CharacterWidth;
        // The caret's left edge touches the end of the text, so its centre is half a caret width
        // further on.
        Assert.Equal(WidgetScene.ToScreen(textEnd + field.CaretWidth / 2, 200).X, caret!.Value.Center.X, 0.01);
        // Canvas y grows upwards from the screen centre at 640, so y 200 lands at 440 on the
        // screen.
        Assert.Equal(640 - 200, caret.Value.Center.Y, 0.01);

        // The caret is shown and hidden for half a second each, so it is gone after one half and
        // back after the next.
        scene.Host.Advance(0.5f);
        Assert.Null(FindCaret(scene.Host));
        scene.Host.Advance(0.5f);
        Assert.NotNull(FindCaret(scene.Host));
        scene.Host.PressKey(Key.Escape);
        // A full blink cycle: a caret that was still blinking would be visible again at this
        // point.
        scene.Host.Advance(1f);
        Assert.Null(FindCaret(scene.Host));
    }

    /// <summary>
    /// Finds the caret by its width of 3, so other shapes in these scenes must not be that wide and
    /// the field's caret width must stay 3. Null means that no such shape was drawn in the last
    /// frame, which the test reads as a hidden caret.
    /// </summary>
    private static DrawCommand? FindCaret(HeadlessHost host)
    {
        foreach (var c in host.Recorder.Commands)
        {
            if (c.Kind == DrawCommandKind.Shape && MathF.Abs(c.Size.X - 3) < 0.01f)
            {
                return c;
            }
        }

        return null;
    }
}
