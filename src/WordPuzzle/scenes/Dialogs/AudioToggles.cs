using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>The music and sound toggles side by side, each a drawn round button with its name under it.</summary>
internal static class AudioToggles
{
    /// <param name="gap">The distance between the two toggles' centres.</param>
    /// <param name="firstX">The music toggle's centre; the sound toggle is <paramref name="gap"/> to its right.</param>
    public static void Build(Transform parent, float y, float firstX = -90f, float gap = 180f)
    {
        Toggle<WordPuzzle_MusicToggle>("MusicToggle", parent, new Vector2(firstX, y), "Music", Icons.MusicOn, Icons.MusicOff);
        Toggle<WordPuzzle_SoundToggle>("SoundToggle", parent, new Vector2(firstX + gap, y), "Sound", Icons.SoundOn, Icons.SoundOff);
    }

    /// <summary>A round button of the toggles' size and make (a coloured disc, a white icon) with its name under it.</summary>
    public static Button Companion(string name, Transform parent, Vector2 position, string caption, Engine.Rendering.Texture icon)
    {
        var go = Box(name, parent, position, new Vector2(84, 84));
        Picture("Shadow", go.Transform, Icons.SoftDisc, Theme.ButtonShadow, new Vector2(98, 98), new Vector2(0, -5));
        AddShape(Fill("Face", go.Transform), ShapeKind.Ellipse, Theme.ButtonSecondary, Theme.ButtonSecondaryBottom, hits: true);
        AddShape(Box("Shine", go.Transform, new Vector2(-16, 25), new Vector2(24, 10)), ShapeKind.Ellipse, Color.White.WithAlpha(0.3f));
        Picture("Icon", go.Transform, icon, Color.White, new Vector2(46, 46));
        AddText(Box("Caption", parent, position + new Vector2(0, -86), new Vector2(160, 40)), caption, 28, Theme.DialogSubtleText);
        return go.AddComponent<Button>();
    }

    private static void Toggle<T>(string name, Transform parent, Vector2 position, string caption, Engine.Rendering.Texture on, Engine.Rendering.Texture off) where T : TButton, new()
    {
        var go = Box(name, parent, position, new Vector2(120, 120));
        var image = AddPicture(go, on, Color.White);
        // The picture has to receive taps for the Button on the same object.
        image.RaycastTarget = true;
        go.AddComponent<Button>();
        var toggle = go.AddComponent<T>();
        toggle.on = on;
        toggle.off = off;
        // Matches the "on" picture set above, so state and look agree from the start.
        toggle.isOn = true;
        // Attached to the parent, not the button; its top edge lies 6 units below the button (86 -
        // 20 - 60).
        AddText(Box("Caption", parent, position + new Vector2(0, -86), new Vector2(160, 40)), caption, 28, Theme.DialogSubtleText);
    }
}
