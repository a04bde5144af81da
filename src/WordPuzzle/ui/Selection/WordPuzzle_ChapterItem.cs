using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace WordPuzzle.UI;

/// <summary>The scene-set description of a sub-chapter button; when its object is created it adds the <see cref="ChapterItem"/> behaviour with these references.</summary>
public sealed class WordPuzzle_ChapterItem : Component
{
    public Graphic? itemName;
    public Graphic? itemNumber;
    public Graphic? itemNumberBack;
    public Image? play;
    public Button? button;
    public Texture? playUnactive;
    public Label? processText;
    public Label? subWorldName;
    public int world, subWorld;

    protected override void Awake() => GameObject.AddComponent(new ChapterItem
    {
        itemName = itemName,
        itemNumber = itemNumber,
        itemNumberBack = itemNumberBack,
        play = play,
        button = button,
        playUnactive = playUnactive,
        processText = processText,
        subWorldName = subWorldName,
        world = world,
        subWorld = subWorld,
    });
}
