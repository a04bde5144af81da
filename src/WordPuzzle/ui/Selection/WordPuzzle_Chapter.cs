using Engine.Core;
using Engine.UI;

namespace WordPuzzle.UI;

/// <summary>The chapter cell of the chapter list: its name label, its card (painted in the chapter's look) and one button object per sub-chapter, in order.</summary>
public sealed class WordPuzzle_Chapter : Component
{
    public Label? name;
    public Image? card;
    public GameObject?[] items = [];
}
