/*
 * Plays the part of an offer-wall service on the desktop, answering through the IOfferWallSdk
 * events after short routine delays. Connect has to finish before content or balances are served.
 * A placement's request marks it ready, showing it uses that mark up and opens the overlay, and
 * closing the overlay raises ContentDismiss. A pressed offer raises RewardRequest, and only when
 * the receiver calls Completed does Complete write the tokens and raise EarnedCurrency. No balance
 * is kept in memory: each operation that needs it reads the stored record again.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Storage;
using WordPuzzle.UI;

namespace WordPuzzle.Platform;

/// <summary>
/// The desktop's offer wall. It connects by itself shortly after it starts, serves content for its one
/// placement on the <see cref="overlay"/> (a few clearly labelled demo offers), and keeps the player's
/// tokens in its own file in the data folder, as a real service keeps them on its server: a completed
/// offer credits that file, and the game learns the balance only by asking for it. A damaged file is
/// set aside and counts as no tokens.
/// </summary>
public sealed class SimulatedOfferWall : Component, IOfferWallSdk
{
    public const string CurrencyName = "Tokens";
    public const string BalanceFileName = "offerwall_balance.json";

    public float connectSeconds = 1f;
    public float loadSeconds = 1f;
    /// <summary>The placement this wall has content for.</summary>
    public string placementName = "Word_Offerwall";
    /// <summary>
    /// Has to be set before Awake, which hooks up its callbacks; without an overlay no content can
    /// be shown.
    /// </summary>
    public OfferWallOverlay? overlay;
    /// <summary>The balance file; the data folder's when empty.</summary>
    public string balancePath = "";

    /// <summary>
    /// _connecting covers the wait between Connect and its success, and _connected stays true from
    /// then on.
    /// </summary>
    private bool _connected, _connecting;
    /// <summary>
    /// The amount the earned notice names; Complete sets it before raising EarnedCurrency.
    /// </summary>
    private int _lastEarned;
    /// <summary>
    /// The placement whose content is on the overlay, null when closed; offer presses count only
    /// while it is set.
    /// </summary>
    private Placement? _showing;

    public bool IsConnected => _connected;

    public event Action? ConnectSuccess;
    public event Action<IOfferWallPlacement>? RequestSuccess;
    public event Action<IOfferWallPlacement, string>? RequestFailure;
    public event Action<IOfferWallPlacement>? ContentReady;
    public event Action<IOfferWallPlacement>? ContentShow;
    public event Action<IOfferWallPlacement>? ContentDismiss;
    public event Action<IOfferWallPlacement>? Click;
    public event Action<IOfferWallPlacement, IOfferWallActionRequest, string, int>? RewardRequest;
    public event Action<string, int>? GetCurrencyBalanceResponse;
    public event Action<string>? GetCurrencyBalanceResponseFailure;
    public event Action<string, int>? EarnedCurrency;
#pragma warning disable CS0067 // The desktop wall always connects, sells nothing, plays no videos and is never asked to award or spend.
    public event Action? ConnectFailure;
    public event Action<IOfferWallPlacement, IOfferWallActionRequest, string>? PurchaseRequest;
    public event Action<IOfferWallPlacement>? VideoStart;
    public event Action<IOfferWallPlacement, string>? VideoError;
    public event Action<IOfferWallPlacement>? VideoComplete;
    public event Action<string, int>? AwardCurrencyResponse;
    public event Action<string>? AwardCurrencyResponseFailure;
    public event Action<string, int>? SpendCurrencyResponse;
    public event Action<string>? SpendCurrencyResponseFailure;
#pragma warning restore CS0067

    /// <summary>
    /// Leaves balancePath empty, so the record goes to the data folder.
    /// </summary>
    public static SimulatedOfferWall FromSettings(PlatformSettings settings, OfferWallOverlay? overlay) => new()
    {
        connectSeconds = settings.offerWallConnectSeconds,
        loadSeconds = settings.offerWallLoadSeconds,
        placementName = settings.offerWallPlacement,
        overlay = overlay,
    };

    private string BalancePath => balancePath.Length > 0 ? balancePath : Path.Combine(Application.DataPath, BalanceFileName);

    protected override void Awake()
    {
        if (overlay != null)
        {
            overlay.completeOffer = OnOfferPressed;
            overlay.closed = OnContentClosed;
        }
    }

    protected override void Start() => Connect();

    public void Connect()
    {
        // Start connects, and the manager may ask as well; the repeated call is ignored, so
        // ConnectSuccess is raised once.
        if (_connected || _connecting)
        {
            return;
        }

        _connecting = true;
        StartRoutine(StandInDelay.After(connectSeconds, () =>
        {
            // Both flags change before the event, because its handlers ask for content and the
            // balance at once and would be refused while _connected is false.
            _connecting = false;
            _connected = true;
            Log.Info("offer wall: connected");
            ConnectSuccess?.Invoke();
        }));
    }

    public IOfferWallPlacement CreatePlacement(string name) => new Placement(this, name);

    public void GetCurrencyBalance()
    {
        if (!_connected)
        {
            StartRoutine(StandInDelay.After(0f, () => GetCurrencyBalanceResponseFailure?.Invoke("not connected")));
            return;
        }

        // The record is read when asked, not when the answer goes out. The clamp keeps the cast
        // from long to int within range.
        int balance = (int)Math.Clamp(ReadBalance().tokens, 0, int.MaxValue);
        StartRoutine(StandInDelay.After(0f, () => GetCurrencyBalanceResponse?.Invoke(CurrencyName, balance)));
    }

    public void ShowDefaultEarnedCurrencyAlert()
    {
        string text = string.Create(CultureInfo.InvariantCulture, $"You've just earned {_lastEarned:N0} {CurrencyName}!");
        // A full-window overlay gets the notice itself; otherwise a toast shows it, for example
        // "You've just earned 250,000 Tokens!". With neither, nothing is shown.
        if (overlay != null && overlay.IsShowing)
        {
            overlay.ShowNotice(text);
        }
        else if (Toast.instance.Alive())
        {
            Toast.instance!.ShowMessage(text, 1.5f);
        }
    }

    private void Request(Placement placement)
    {
        if (!_connected)
        {
            StartRoutine(StandInDelay.After(0f, () => RequestFailure?.Invoke(placement, "not connected")));
            return;
        }

        StartRoutine(StandInDelay.After(loadSeconds, () =>
        {
            // An exact, case-sensitive match, tested after the delay, so a wrong name fails only
            // once the load time has passed.
            if (placement.Name != placementName)
            {
                RequestFailure?.Invoke(placement, $"no content for the placement {placement.Name}");
                return;
            }

            // Set before the events, so a handler that shows the content straight away finds it
            // ready.
            placement.IsContentReady = true;
            RequestSuccess?.Invoke(placement);
            ContentReady?.Invoke(placement);
        }));
    }

    private void Show(Placement placement)
    {
        if (!placement.IsContentReady || overlay == null || overlay.IsShowing)
        {
            Log.Warn($"offer wall: the placement {placement.Name} has no content to show");
            return;
        }

        // Ready content is good for one showing; the placement has to be requested again before
        // the next.
        placement.IsContentReady = false;
        _showing = placement;
        overlay.Show(ReadBalance());
        ContentShow?.Invoke(placement);
    }

    private void OnContentClosed()
    {
        // Taken and cleared before the event, so a handler that opens new content does not have
        // its placement wiped afterwards.
        var placement = _showing;
        _showing = null;
        if (placement != null)
        {
            ContentDismiss?.Invoke(placement);
        }
    }

    private void OnOfferPressed(DemoOffer offer)
    {
        // The stored record decides, not the state of the button: a completed offer raises no
        // second request.
        if (_showing == null || ReadBalance().completed.Contains(offer.Id))
        {
            return;
        }

        Click?.Invoke(_showing);
        RewardRequest?.Invoke(_showing, new ActionRequest(this, offer), offer.Id, offer.Tokens);
    }

    /// <summary>The game has marked the offer's reward request done: the offer pays its tokens, once.</summary>
    private void Complete(DemoOffer offer)
    {
        // Read afresh, since the request may be marked done later or more than once; a second
        // Completed finds the id and pays nothing.
        var balance = ReadBalance();
        if (balance.completed.Contains(offer.Id))
        {
            return;
        }

        balance.completed.Add(offer.Id);
        // The sum may pass MaxTokens in the record: 2,147,483,647 plus 100,000 is written as
        // 2,147,583,647 and counted as 2,147,483,647 at the next read.
        balance.tokens += offer.Tokens;
        // The id and its tokens are saved together. If that fails, nothing is announced and the
        // changed copy is dropped, so the offer can be tried again.
        if (!WriteBalance(balance))
        {
            return;
        }

        _lastEarned = offer.Tokens;
        Log.Info($"offer wall: {offer.Id} completed, {offer.Tokens} {CurrencyName} earned, {balance.tokens} in all");
        overlay?.Refresh(balance);
        EarnedCurrency?.Invoke(CurrencyName, offer.Tokens);
    }

    /// <summary>The most tokens the wall counts: its balance answers are whole numbers of this size.</summary>
    public const long MaxTokens = int.MaxValue;

    /// <summary>The largest balance file read.</summary>
    private const long MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// The stored balance; none when there is no file, and none (the file set aside under a time-stamped name) when
    /// it is damaged or no plain file. A balance above <see cref="MaxTokens"/> counts as that many, with a log line.
    /// </summary>
    public OfferWallBalance ReadBalance()
    {
        string path = BalancePath;
        byte[] bytes;
        // The missing-file exceptions are kinds of IOException, so their handler has to stand
        // before the general one.
        try
        {
            bytes = RegularFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // The normal state before the first offer is paid, so nothing is logged.
            return new OfferWallBalance();
        }
        catch (NotPlainFileException e)
        {
            return SetAside(path, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed read does not show that the content is damaged, so the record is not moved
            // aside.
            Log.Warn($"offer wall: cannot read {path} ({e.Message}); counting no tokens");
            return new OfferWallBalance();
        }

        return Parse(bytes, path) ?? SetAside(path, "not a balance record");
    }

    /// <summary>The record in the file's bytes; null when they hold none.</summary>
    private static OfferWallBalance? Parse(byte[] bytes, string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var balance = new OfferWallBalance();
            // A missing member keeps its default: an empty object is a valid record with no tokens
            // and no completed offers.
            if (root.TryGetProperty("tokens", out var tokens))
            {
                if (tokens.ValueKind != JsonValueKind.Number)
                {
                    return null;
                }

                // 250000 is taken as it is, and 9999999999 falls to the next test and counts as
                // MaxTokens. Neither -5 nor 12.5 passes either test, so the whole record counts as
                // damaged.
                if (tokens.TryGetInt64(out long whole) && whole is >= 0 and <= MaxTokens)
                {
                    balance.tokens = whole;
                }
                else if (tokens.GetDouble() is var amount && amount > MaxTokens)
                {
                    Log.Warn($"offer wall: the balance file {path} holds {tokens.GetRawText()} {CurrencyName}, more than the wall counts; counted as {MaxTokens}");
                    balance.tokens = MaxTokens;
                }
                else
                {
                    return null;
                }
            }

            if (root.TryGetProperty("completed", out var completed))
            {
                if (completed.ValueKind != JsonValueKind.Array)
                {
                    return null;
                }

                foreach (var id in completed.EnumerateArray())
                {
                    if (id.ValueKind != JsonValueKind.String)
                    {
                        return null;
                    }

                    // Ids are not checked against the demo offers; an unknown one is kept and
                    // written back with the next payment.
                    balance.completed.Add(id.GetString()!);
                }
            }
            return balance;
        }
        catch (JsonException)
        {
            // Malformed text ends here, and so does a file of zero bytes.
            return null;
        }
    }

    /// <summary>Moves a damaged balance file to a fresh time-stamped name beside it; it then counts as no tokens.</summary>
    private static OfferWallBalance SetAside(string path, string reason)
    {
        string aside = DamagedFile.FreshName(path);
        Log.Warn($"offer wall: the balance file {path} is damaged ({reason}); it is kept as {aside} and counts as no tokens");
        try
        {
            // Never replaces an existing file: if the name is taken the move fails, the damaged
            // file stays, and the next read comes through here again.
            File.Move(path, aside, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"offer wall: cannot set {path} aside ({e.Message})");
        }

        return new OfferWallBalance();
    }

    private bool WriteBalance(OfferWallBalance balance)
    {
        string path = BalancePath;
        // Written in full beside the record and then moved over it, so a write that breaks off
        // leaves the previous record in place.
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // The member names written must match the ones Parse looks up, case included; a
            // renamed member would read as missing and so as its default.
            File.WriteAllText(temp, JsonSerializer.Serialize(balance, PlatformJsonContext.Default.OfferWallBalance));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"offer wall: cannot write {path} ({e.Message}); the offer pays nothing");
            return false;
        }
    }


    /// <summary>
    /// Holds only its name and ready mark and passes itself to the wall, which sets and clears that
    /// mark.
    /// </summary>
    private sealed class Placement(SimulatedOfferWall wall, string name) : IOfferWallPlacement
    {
        public string Name => name;
        public bool IsContentReady { get; set; }
        public void RequestContent() => wall.Request(this);
        public void ShowContent() => wall.Show(this);
    }

    /// <summary>
    /// Ties a reward request to its offer; Complete, not this class, makes sure that repeated calls
    /// pay once.
    /// </summary>
    private sealed class ActionRequest(SimulatedOfferWall wall, DemoOffer offer) : IOfferWallActionRequest
    {
        public string RequestId => offer.Id;
        public void Completed() => wall.Complete(offer);
    }
}
