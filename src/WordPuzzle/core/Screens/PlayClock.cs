using Engine.Core;

namespace WordPuzzle.Core;

/// <summary>
/// Times the play on the game screen: real seconds while a level is in front, not while a dialog covers it or
/// the window is away (paused or unfocused). The seconds are banked into <see cref="Prefs.SecondsPlayed"/> only
/// at the points the store is written at: the screen left, the game paused (before its flush) and the game ended.
/// </summary>
public sealed class PlayClock : Component
{
    /// <summary>A longer frame (a stalled or suspended machine) counts as this many seconds.</summary>
    public const float LongestFrame = 1f;

    private double _unbanked;
    private GameHost? _host;

    /// <summary>Seconds timed and not banked yet.</summary>
    public double Unbanked => _unbanked;

    /// <summary>The clock of the game screen on <paramref name="host"/>, or null.</summary>
    public static PlayClock? Of(GameHost host) => host.Services.Get<PlayClock>();

    /// <summary>The seconds played so far: the stored ones and those of the screen in front.</summary>
    public static long SecondsPlayed(GameHost host) => Prefs.SecondsPlayed + (long)(Of(host)?.Unbanked ?? 0);

    protected override void Awake()
    {
        _host = Host;
        _host.Services.Set(this);
        _host.Quitting += Bank;
    }

    protected override void Update()
    {
        if (Host.Paused || (PanelManager.instance.Alive() && PanelManager.instance!.IsDialogShowing()))
        {
            return;
        }

        _unbanked += Math.Min(Time.UnscaledDeltaTime, LongestFrame);
    }

    /// <summary>Moves the whole seconds timed into the store (no write of its own); the fraction stays.</summary>
    public void Bank()
    {
        int whole = (int)Math.Min(_unbanked, int.MaxValue);
        if (whole <= 0)
        {
            return;
        }

        _unbanked -= whole;
        Prefs.SecondsPlayed = Prefs.CountOn(Prefs.SecondsPlayed, whole);
    }

    protected override void OnDestroy()
    {
        Bank();
        if (_host != null)
        {
            _host.Quitting -= Bank;
            _host.Services.Remove(this);
        }
    }
}
