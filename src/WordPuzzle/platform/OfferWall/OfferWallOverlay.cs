using System.Globalization;
using Engine.Core;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.UI;

namespace WordPuzzle.Platform;

/// <summary>
/// The desktop offer wall's content: a full-window list of demo offers, each with what it pays and a
/// button that completes it, the wall's own token balance, and a close button. While shown it takes
/// the keyboard; Escape closes it.
/// </summary>
public sealed class OfferWallOverlay : Component, IFullWindowOverlay
{
    /// <summary>One offer's row.</summary>
    public sealed class Row
    {
        public DemoOffer offer = null!;
        public Button? button;
        public Label? buttonLabel;
        public Image? buttonFace;
    }

    /// <summary>The running host's OfferWallOverlay (a forward to its service registry).</summary>
    public static OfferWallOverlay? instance
    {
        get => GameServices.Get<OfferWallOverlay>();
        set => GameServices.Set(value);
    }

    public GameObject? panel;
    public Label? balanceLabel;
    public Button? closeButton;
    /// <summary>The line under the balance that tells of tokens just earned.</summary>
    public Label? notice;
    public Row[] rows = [];

    /// <summary>Seconds a notice stays.</summary>
    public const float NoticeSeconds = 2.5f;

    private float _noticeUntil;

    /// <summary>Called with the offer whose button was pressed.</summary>
    public Action<DemoOffer>? completeOffer;
    /// <summary>Called when the content has been closed.</summary>
    public Action? closed;

    public bool IsShowing => panel != null && panel.ActiveSelf;

    protected override void Awake()
    {
        Host.Services.Set(this);
        FullWindowOverlays.Of(Host).AddOverlay(this);
        panel?.SetActive(false);
        if (closeButton != null)
        {
            closeButton.Clicked += Close;
        }

        foreach (var row in rows)
        {
            var offer = row.offer;
            if (row.button != null)
            {
                row.button.Clicked += () => completeOffer?.Invoke(offer);
            }
        }
    }

    protected override void OnDestroy()
    {
        FullWindowOverlays.Of(Host).Remove(this);
        Host.Services.Remove(this);
    }

    public void Show(OfferWallBalance balance)
    {
        panel?.SetActive(true);
        notice.SetText("");
        Refresh(balance);
    }

    /// <summary>Shows the balance and which offers are done.</summary>
    public void Refresh(OfferWallBalance balance)
    {
        balanceLabel.SetText(string.Create(CultureInfo.InvariantCulture, $"Your balance: {balance.tokens:N0} {SimulatedOfferWall.CurrencyName}"));
        foreach (var row in rows)
        {
            bool done = balance.completed.Contains(row.offer.Id);
            row.buttonLabel.SetText(done ? "Done" : "Complete");
            if (row.button != null)
            {
                row.button.Interactable = !done;
            }

            if (row.buttonFace != null)
            {
                row.buttonFace.Color = done ? Theme.OfferDone : Theme.OfferButton;
                row.buttonFace.GradientBottom = done ? Theme.OfferDone : Theme.OfferButtonBottom;
            }
        }
    }

    /// <summary>Shows <paramref name="text"/> under the balance for <see cref="NoticeSeconds"/>.</summary>
    public void ShowNotice(string text)
    {
        notice.SetText(text);
        _noticeUntil = Time.UnscaledNow + NoticeSeconds;
    }

    public void Close()
    {
        if (!IsShowing)
        {
            return;
        }

        panel!.SetActive(false);
        closed?.Invoke();
    }

    protected override void Update()
    {
        if (!IsShowing)
        {
            return;
        }

        if (_noticeUntil > 0 && Time.UnscaledNow >= _noticeUntil)
        {
            _noticeUntil = 0;
            notice.SetText("");
        }

        if (PlatformOverlays.TakeKeyboard())
        {
            Close();
        }
    }
}
