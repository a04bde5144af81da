using System.Globalization;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using WordPuzzle.Core;

namespace WordPuzzle.UI;

/// <summary>One of the month's chests on the calendar: what it asks for, how far the month has come, and whether it is open.</summary>
public sealed class DailyChestView : Component
{
    public Image? face;
    public Image? icon;
    public Label? caption;
    public Label? progress;
    public Image? check;

    public DailyChest chest;
    public bool opened;

    /// <summary>Shows <paramref name="shown"/> with the month's <paramref name="solvedDays"/>, open when <paramref name="isOpen"/>.</summary>
    public void Show(DailyChest shown, int solvedDays, bool isOpen)
    {
        chest = shown;
        opened = isOpen;
        if (caption != null)
        {
            caption.Text = CaptionOf(shown);
        }

        if (progress != null)
        {
            progress.Text = isOpen
                ? shown.Coins.ToString(CultureInfo.InvariantCulture) + " coins"
                : Math.Min(solvedDays, shown.Days).ToString(CultureInfo.InvariantCulture) + " / " + shown.Days.ToString(CultureInfo.InvariantCulture);
        }

        if (face != null)
        {
            face.Color = isOpen ? Theme.ChestOpen : Theme.ChestLocked;
            face.GradientBottom = isOpen ? Theme.ChestOpenBottom : null;
        }

        if (icon != null)
        {
            icon.Color = isOpen ? Engine.Mathematics.Color.White : Theme.CoinInner;
        }

        check?.GameObject.SetActive(isOpen);
    }

    /// <summary>The chest opens before the player's eyes: it shows open and pops.</summary>
    public void PlayOpen(int solvedDays)
    {
        Show(chest, solvedDays, true);
        Transform.LocalScale = new System.Numerics.Vector3(1.25f, 1.25f, 1f);
        Transform.ScaleTo(1f, 0.4f);
    }

    /// <summary>"7 days", "14 days", "21 days", then "All 31 days" for the whole month.</summary>
    public static string CaptionOf(DailyChest chest) =>
        (chest.Days > 21 ? "All " : "") + chest.Days.ToString(CultureInfo.InvariantCulture) + " days";
}
