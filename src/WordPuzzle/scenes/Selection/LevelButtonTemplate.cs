/*
 * Builds the prefab for one square level button, which LevelScene registers as the levelButton
 * template and whose Size sets its grid's cells. The builder creates the static parts, then hands
 * the label, the three face pictures, the wheel's centre and the lock mark to
 * WordPuzzle_LevelButton; until those are changed the button has the locked face and no number.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.UI;
using static WordPuzzle.Scenes.Widgets;

namespace WordPuzzle.Scenes;

/// <summary>A level button: its painted face (solved, current or locked), the level's number and a mini wheel of its letters.</summary>
internal static class LevelButtonTemplate
{
    public const float Size = 150f;

    public static Prefab Create() => new("LevelButton", parent =>
    {
        var go = GameObject.CreateUI("LevelButton", parent);
        go.RectTransform.SizeDelta = new Vector2(Size, Size);
        var background = AddPicture(go, Icons.LevelLocked, Color.White);
        background.RaycastTarget = true;
        go.AddComponent<Button>();
        var number = AddText(Box("levelText", go.Transform, new Vector2(-24, 47), new Vector2(80, 36)), "", Theme.LevelNumberSize, Theme.TextDark, TextAlignment.MiddleLeft);
        AddShape(Box("Disc", go.Transform, new Vector2(0, -10), new Vector2(106, 106)), ShapeKind.Ellipse, Theme.WheelDisc.WithAlpha(0.7f));
        // A 1 by 1 anchor at the same offset as the disc, (0, -10), so anything placed around it
        // is centred on the disc; move both together, with the lock mark.
        var center = Box("centerPoint", go.Transform, new Vector2(0, -10), new Vector2(1, 1));
        var lockMark = Picture("LockMark", go.Transform, Icons.Lock, Theme.TextDark.WithAlpha(0.35f), new Vector2(44, 44), new Vector2(0, -10));
        lockMark.GameObject.SetActive(false);
        go.AddComponent(new WordPuzzle_LevelButton
        {
            levelText = number,
            centerPoint = center.Transform,
            background = background,
            solvedSprite = Icons.LevelSolved,
            currentSprite = Icons.LevelCurrent,
            lockedSprite = Icons.LevelLocked,
            lockMark = lockMark.GameObject,
        });
        return go;
    });
}
