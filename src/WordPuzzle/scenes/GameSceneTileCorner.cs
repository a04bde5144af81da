using Engine.Core;
using Engine.UI;

namespace WordPuzzle.Scenes;

/// <summary>Rounds a board tile in proportion to the cell size its line gave it, once, before its first frame.</summary>
internal sealed class GameSceneTileCorner : Component
{
    public Image? tile;

    protected override void Start()
    {
        if (tile != null) tile.CornerRadius = Theme.TileCornerCoef * GameObject.RectTransform.Width;
    }
}
