using Engine.Core;
using Engine.UI;

namespace WordPuzzle.UI;

/// <summary>The chapter cell of the chapter list: its name label and one button object per sub-chapter, in order.</summary>
public sealed class WordPuzzle_Chapter : Component
{
    public Label? name;
    public GameObject?[] items = [];
}
