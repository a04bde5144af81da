using System.Globalization;
using Engine.Core;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.UI;

namespace WordPuzzle.Play;

/// <summary>
/// The extra-word dialog's panel: the progress toward the next bonus, the claim button while a claim is
/// due, and the claim itself, whose coins fly to the coin balance (and keep flying after the dialog closes).
/// </summary>
public sealed class ExtraWordPanel : BasePanel
{
    public Transform? claimTr;
    public ExtraProgress? extraProgress;
    public GameObject? claimButton;
    public Label? progressText;
    /// <summary>Flying coins of the claim in progress.</summary>
    public int claimQuantity;

    public void UpdateUI()
    {
        if (extraProgress == null)
        {
            return;
        }

        bool due = extraProgress.target > 0 && extraProgress.current >= extraProgress.target;
        claimButton?.SetActive(due);
        if (due && claimButton != null)
        {
            // The button says what a press pays: every claim due at once.
            int worth = ExtraWordClaim.CoinsDue(extraProgress) * RubyFly.WorthOf(0);
            claimButton.GetComponentInChildren<Label>().SetText(ClaimText(worth));
        }

        progressText.SetText(((long)extraProgress.current).ToString(CultureInfo.InvariantCulture) + "/"
            + ((long)extraProgress.target).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>"Claim 400 coins".</summary>
    public static string ClaimText(int coins) => "Claim " + coins.ToString(CultureInfo.InvariantCulture) + " " + Const.CURRENCY;

    /// <summary>Takes every claim due (50 coins each at target 5, 100 at 10) in one press, and sets their coins flying.</summary>
    public void Claim()
    {
        // The progress taken and the coins set flying reach the disk in one write.
        using var action = Prefs.BeginAction();
        if (extraProgress == null)
        {
            return;
        }

        claimQuantity = ExtraWordClaim.TakeAll(extraProgress);
        UpdateUI();
        if (claimQuantity <= 0)
        {
            return;
        }

        Global.FlyCoinType = 0;
        CoinFlight.Launch(claimTr.Alive() ? claimTr!.Position : Transform.Position, claimQuantity, 0.5f, -0.4f);
        if (ExtraWord.instance.Alive())
        {
            ExtraWord.instance!.UpdateUI();
        }

        PlayButton();
    }
}
