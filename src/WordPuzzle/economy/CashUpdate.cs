using Engine.Core;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.Platform;
using WordPuzzle.UI;

namespace WordPuzzle.Economy;

/// <summary>
/// A cash display: every frame it shows or hides its object by whether cash features are on, and
/// writes the total cash on <see cref="cashLab"/>. Nothing is cached; every frame reads the store.
/// </summary>
public sealed class CashUpdate : Component
{
    public Label? cashLab;
    public CanvasGroup? canvasGroup;
    public Button? button;

    private double _shown = double.NaN;

    protected override void Start()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        button = GetComponent<Button>();
        UpdateText();
    }

    protected override void Update()
    {
        UpdateState();
        UpdateText();
    }

    private void UpdateState()
    {
        bool show = IsShowCash();
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = show ? 1f : 0f;
        }

        if (button != null)
        {
            button.Enabled = show;
        }
    }

    /// <summary>The platform manager's cash rule; without a platform manager, the stored flag that keeps cash on once set.</summary>
    private static bool IsShowCash() =>
        IPlatformManager.Instance != null ? IPlatformManager.Instance!.CheckIsShowCash() : Prefs.IsLink;

    private void UpdateText()
    {
        if (!cashLab.Alive())
        {
            return;
        }

        double total = Global.GetTotalCash();
        // The text is rebuilt only when the total moves, so an idle frame makes no new string.
        if (_shown == total && cashLab!.Text.Length > 0)
        {
            return;
        }

        _shown = total;
        cashLab.SetText(Global.GetCashStr(total));
    }
}
