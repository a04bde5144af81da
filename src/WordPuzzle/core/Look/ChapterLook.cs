using Engine.Mathematics;

namespace WordPuzzle.Core;

/// <summary>
/// One chapter's own look: its name and the palette of its screens. White text stands on the backdrop and on
/// <see cref="Accent"/>; <see cref="TileLetter"/> stands on the shown board tiles.
/// </summary>
/// <param name="Name">The place or time of day the chapter is named after.</param>
/// <param name="BackdropTop">The backdrop gradient's top.</param>
/// <param name="BackdropBottom">The backdrop gradient's bottom.</param>
/// <param name="Glow">The soft light spots of the backdrop.</param>
/// <param name="Decoration">The bubbles and sparkles of the backdrop.</param>
/// <param name="Tile">A shown board tile's top.</param>
/// <param name="TileBottom">A shown board tile's bottom.</param>
/// <param name="TileLetter">The letters on the shown tiles.</param>
/// <param name="Accent">The chapter's strong colour: the sub-chapter badges and the chapter-complete ribbon.</param>
public sealed record ChapterLook(
    string Name,
    Color BackdropTop,
    Color BackdropBottom,
    Color Glow,
    Color Decoration,
    Color Tile,
    Color TileBottom,
    Color TileLetter,
    Color Accent)
{
    /// <summary>A look from its colours written as "#RRGGBB".</summary>
    public ChapterLook(string name, string top, string bottom, string glow, string decoration, string tile, string tileBottom, string tileLetter, string accent)
        : this(name, Color.FromHex(top), Color.FromHex(bottom), Color.FromHex(glow), Color.FromHex(decoration),
            Color.FromHex(tile), Color.FromHex(tileBottom), Color.FromHex(tileLetter), Color.FromHex(accent))
    {
    }

    /// <summary>An empty board tile: the decoration colour, faint, so the shown tiles stand out.</summary>
    public Color TileEmpty => Decoration.WithAlpha(0.26f);

    public Color TileEmptyBottom => Decoration.WithAlpha(0.17f);
}
