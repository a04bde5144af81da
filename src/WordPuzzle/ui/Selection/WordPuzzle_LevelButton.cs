using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace WordPuzzle.UI;

/// <summary>The scene-set description of a level button; when its object is created it adds the <see cref="LevelItem"/> behaviour with these references.</summary>
public sealed class WordPuzzle_LevelButton : Component
{
    public Label? levelText;
    public int world, subWorld, level;
    public Transform? centerPoint;
    public Image? background;
    public Texture? solvedSprite;
    public Texture? currentSprite;
    public Texture? lockedSprite;
    /// <summary>Shown in place of the letters while the level is locked.</summary>
    public GameObject? lockMark;

    protected override void Awake() => GameObject.AddComponent(new LevelItem
    {
        levelText = levelText,
        world = world,
        subWorld = subWorld,
        level = level,
        centerPoint = centerPoint,
        background = background,
        solvedSprite = solvedSprite,
        currentSprite = currentSprite,
        lockedSprite = lockedSprite,
        lockMark = lockMark,
    });
}
