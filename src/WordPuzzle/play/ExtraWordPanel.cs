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

        claimButton?.SetActive(extraProgress.target > 0 && extraProgress.current >= extraProgress.target);
        progressText.SetText(((long)extraProgress.current).ToString(CultureInfo.InvariantCulture) + "/"
            + ((long)extraProgress.target).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Takes one claim: the target's steps come off the progress and its coins fly (50 at target 5, 100 at 10).</summary>
    public void Claim()
    {
        // The progress taken and the coins set flying reach the disk in one write.
        using var action = Prefs.BeginAction();
        if (extraProgress == null)
        {
            return;
        }

        claimQuantity = ExtraWordClaim.Take(extraProgress);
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
