using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>The music and sound toggles side by side, each a drawn round button with its name under it.</summary>
internal static class AudioToggles
{
    public static void Build(Transform parent, float y)
    {
        Toggle<WordPuzzle_MusicToggle>("MusicToggle", parent, new Vector2(-90, y), "Music", Icons.MusicOn, Icons.MusicOff);
        Toggle<WordPuzzle_SoundToggle>("SoundToggle", parent, new Vector2(90, y), "Sound", Icons.SoundOn, Icons.SoundOff);
    }

    private static void Toggle<T>(string name, Transform parent, Vector2 position, string caption, Engine.Rendering.Texture on, Engine.Rendering.Texture off) where T : TButton, new()
    {
        var go = Box(name, parent, position, new Vector2(120, 120));
        var image = AddPicture(go, on, Color.White);
        image.RaycastTarget = true;
        go.AddComponent<Button>();
        var toggle = go.AddComponent<T>();
        toggle.on = on;
        toggle.off = off;
        toggle.isOn = true;
        AddText(Box("Caption", parent, position + new Vector2(0, -86), new Vector2(160, 40)), caption, 28, Theme.DialogSubtleText);
    }
}
