using Engine.Mathematics;

namespace WordPuzzle;

/// <summary>Colours and sizes of the play screen's pieces (board tiles, wheel, preview, line).</summary>
public static class PlayTheme
{
    /// <summary>Design units per configured font-size point for wheel letters and flying words (14 gives 63 units).</summary>
    public const float FontUnitsPerPoint = 4.5f;
    /// <summary>Design units per configured font-size point for cell letters (12 gives 66 units in an 80-unit cell).</summary>
    public const float CellFontUnitsPerPoint = 5.5f;

    public static readonly Color CellHidden = Color.FromHex("#FFFFFF38");
    public static readonly Color CellShown = Color.FromHex("#FFB648");
    public static readonly Color CellShownBottom = Color.FromHex("#F08A24");
    public static readonly Color CellLetter = Color.FromHex("#FFFFFF");
    public static readonly Color CellLetterShadow = Color.FromHex("#A04E0A99");

    public static readonly Color WheelDisc = Color.FromHex("#FFFFFFE6");
    public static readonly Color WheelDiscShadow = Color.FromHex("#00000033");
    public static readonly Color WheelLetter = Color.FromHex("#3A3F6B");

    public static readonly Color Line = Color.FromHex("#FF9F2EE0");
    /// <summary>Width of the swipe line in world units.</summary>
    public const float LineWidth = 0.14f;

    public static readonly Color PreviewDefault = Color.FromHex("#FF9F2E");
    public static readonly Color PreviewAnswer = Color.FromHex("#4CC36A");
    public static readonly Color PreviewValid = Color.FromHex("#3FA9F5");
    public static readonly Color PreviewWrong = Color.FromHex("#E9545B");
    public static readonly Color PreviewExist = Color.FromHex("#9B7BE8");
    public static readonly Color PreviewText = Color.FromHex("#FFFFFF");

    public static readonly Color Compliment = Color.FromHex("#FFE27A");
    public static readonly Color ComplimentShadow = Color.FromHex("#7A3B0A99");
}
