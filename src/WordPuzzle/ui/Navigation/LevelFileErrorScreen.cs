/*
 * Builds, from code alone, the message that stands in for the game when its level file fails to
 * load. Show is the way in: it reuses the living screen or has Build assemble a new one, then
 * writes the error's title and reason into the labels. The service registry holds the screen
 * through Current, and OnDestroy clears that entry. The note and button text are fixed at build
 * time, so a repeated Show changes only the two labels.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.Core;

namespace WordPuzzle.UI;

/// <summary>
/// A full-window message shown when the level file cannot be used: a title, the reason, a note that the
/// saved progress is kept, and a quit button. It sits above every other canvas, swallows the pointer and
/// survives scene loads, so the screens behind it cannot be played on an empty catalogue.
/// </summary>
public sealed class LevelFileErrorScreen : Component
{
    public const string ObjectName = "LevelFileErrorScreen";
    public const int SortingOrder = 30000;
    public const string KeptNote = "Your saved progress has not been touched. Reinstall the game to restore its level file.";
    public const string QuitText = "QUIT";


    public Label? titleLabel;
    public Label? reasonLabel;
    public Button? quitButton;

    /// <summary>The screen the running game currently shows, or null.</summary>
    public static LevelFileErrorScreen? Current
    {
        get => GameServices.Get<LevelFileErrorScreen>();
        private set => GameServices.Set(value);
    }

    /// <summary>Shows (or updates) the message screen for <paramref name="error"/>.</summary>
    public static LevelFileErrorScreen Show(LevelFileError error)
    {
        // Alive also rejects a screen that was destroyed but is still registered, so a second
        // error updates the existing screen instead of stacking another canvas.
        if (!Current.Alive())
        {
            Current = Build();
        }

        Current!.titleLabel!.Text = error.Title;
        // The reason must hold at least one character, since indexing an empty string throws. It
        // should come without a closing full stop: "file is missing" becomes "File is missing."
        Current.reasonLabel!.Text = char.ToUpperInvariant(error.Reason[0]) + error.Reason[1..] + ".";
        return Current;
    }

    protected override void OnDestroy()
    {
        // Only the registered screen clears the entry; an older one destroyed late must not
        // unregister its successor.
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }

    private static LevelFileErrorScreen Build()
    {
        var root = new GameObject(ObjectName, true);
        GameObject.DontDestroyOnLoad(root);
        // With no main camera, one is added under the root, so it persists across scene loads and
        // is destroyed together with the screen.
        if (Camera.Main == null)
        {
            var cam = new GameObject("LevelFileErrorCamera");
            cam.Transform.SetParent(root.Transform, false);
            cam.AddComponent<Camera>().Background = Theme.ErrorScreenBackdrop;
        }
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;

        var backdrop = GameObject.CreateUI("Backdrop", root.Transform);
        backdrop.RectTransform.Stretch();
        backdrop.AddComponent<Image>().Color = Theme.ErrorScreenBackdrop;

        var panel = GameObject.CreateUI("Panel", root.Transform);
        panel.RectTransform.SizeDelta = Theme.ErrorScreenPanelSize;
        var panelImage = panel.AddComponent<Image>();
        panelImage.Shape = ShapeKind.RoundedRectangle;
        panelImage.CornerRadius = Theme.ErrorScreenCorner;
        panelImage.Color = Theme.ErrorScreenPanel;
        panelImage.ShadowColor = Theme.ErrorScreenShadow;

        var title = Text(panel.Transform, "Title", new Vector2(0, 220), new Vector2(540, 90), Theme.ErrorScreenTitleSize, Theme.ErrorScreenAccent);
        var reason = Text(panel.Transform, "Reason", new Vector2(0, 40), new Vector2(520, 250), Theme.ErrorScreenReasonSize, Theme.ErrorScreenInk);
        reason.WordWrap = true;
        reason.BestFit = true;
        var note = Text(panel.Transform, "Note", new Vector2(0, -140), new Vector2(520, 110), Theme.ErrorScreenNoteSize, Theme.ErrorScreenInk);
        note.WordWrap = true;
        note.Text = KeptNote;

        var quit = GameObject.CreateUI("Quit", panel.Transform);
        quit.RectTransform.SizeDelta = Theme.ErrorScreenQuitSize;
        quit.RectTransform.AnchoredPosition = new Vector2(0, -250);
        var quitImage = quit.AddComponent<Image>();
        quitImage.Shape = ShapeKind.RoundedRectangle;
        // Half the button's height as radius turns its short sides into half circles; keep this
        // tied to the height if the size changes.
        quitImage.CornerRadius = Theme.ErrorScreenQuitSize.Y / 2;
        quitImage.Color = Theme.ErrorScreenAccent;
        var quitLabel = Text(quit.Transform, "Label", Vector2.Zero, Theme.ErrorScreenQuitSize, Theme.ErrorScreenQuitTextSize, Theme.TextLight);
        quitLabel.Text = QuitText;
        var button = quit.AddComponent<Button>();
        // Quits directly rather than through GameExit.Quit, so this path does not itself call
        // Prefs.Save or store the window placement.
        button.Clicked += Application.Quit;

        // The component is added last and its fields filled afterwards, so code running during
        // AddComponent would still find them null. Show relies on both labels being set here.
        var screen = root.AddComponent<LevelFileErrorScreen>();
        screen.titleLabel = title;
        screen.reasonLabel = reason;
        screen.quitButton = button;
        return screen;
    }

    /// <summary>
    /// Position and size are relative to the parent. The label comes back without text, which the
    /// caller or Show must supply.
    /// </summary>
    private static Label Text(Transform parent, string name, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.SizeDelta = size;
        go.RectTransform.AnchoredPosition = position;
        var label = go.AddComponent<Label>();
        label.Font = Theme.Font;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }
}
