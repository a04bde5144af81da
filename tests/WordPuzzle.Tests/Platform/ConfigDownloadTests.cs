/*
 * Runs the platform manager's configuration download against a local server that is given a list
 * of answers. Start creates the server and the manager, RunUntil steps frames until a condition
 * holds, and the test then checks the parsed data, the requested paths, the log and the gaps
 * between requests. Two clocks are in play: replies and timeouts take real time, while the waits
 * between tries pass in game time. RunUntil keeps the two apart by not stepping while it waits for
 * a reply.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Diagnostics;
using static WordPuzzle.Tests.Platform.LoopbackConfigServer;

namespace WordPuzzle.Tests.Platform;

/// <summary>The remote configuration download against a real HTTP server on the loopback address, stepped on the manual clock.</summary>
public sealed partial class ConfigDownloadTests : ServiceTest
{
    /// <summary>
    /// A request timeout for the tests that are not about timeouts: on a loaded machine the server and the client's
    /// sockets can wait seconds for a thread, and a request that timed out there would be one try too many.
    /// </summary>
    private const float NoTimeout = 60f;
    /// <summary>
    /// Real time after which a loop gives up, so a download that hangs fails the test instead of
    /// blocking the run.
    /// </summary>
    private static readonly TimeSpan RealTimeDeadline = TimeSpan.FromSeconds(120);
    private readonly List<string> _log = new();
    /// <summary>
    /// Game time at which each request was first seen by RunUntil. AssertGaps works from this list,
    /// so it has nothing to check in a test that steps the host itself.
    /// </summary>
    private readonly List<double> _sentAt = new();
    /// <summary>
    /// Stays null in the test without a server address, so Dispose must allow for that.
    /// </summary>
    private LoopbackConfigServer? _server;
    private PlatformManager _platform = null!;

    public ConfigDownloadTests()
    {
        PlatformSettingsLoader.Current = TestSettings.Fast();
        TestLog.Add(OnLog);
    }

    public override void Dispose()
    {
        // The listener goes first, so messages logged while the server and the host shut down are
        // no longer collected.
        TestLog.Remove(OnLog);
        _server?.Dispose();
        base.Dispose();
    }

    private void OnLog(LogLevel level, string message)
    {
        // LogCount takes the same lock, so a message that arrives from another thread cannot
        // change the list while it is being counted.
        lock (_log)
        {
            _log.Add(message);
        }
    }

    private int LogCount(string text)
    {
        lock (_log)
        {
            return _log.Count(m => m.Contains(text, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Call once per test, before RunUntil, which needs _platform. The answers are given in order,
    /// one to each request that reaches the server.
    /// </summary>
    private void Start(float timeoutSeconds, params Answer[] answers)
    {
        _server = new LoopbackConfigServer(answers);
        _platform = new GameObject("PlatformManager").AddComponent(new PlatformManager
        {
            androidClass = DesktopSDKHelper.ClassName,
            configServerUrl = _server.BaseUrl,
            configRequestTimeoutSeconds = timeoutSeconds,
        });
    }

    /// <summary>
    /// Steps frames until <paramref name="done"/>. While a request is in flight the clock stands still and
    /// the test waits for the network in real time, so game time passes only in the download's own waits.
    /// </summary>
    private void RunUntil(Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        Task<ConfigReply>? seen = null;
        while (true)
        {
            // A request is counted before the server's side is looked at: the server may have it already.
            var pending = _platform.PendingConfigRequest;
            // A new task object means a new request. Comparing with the last one seen records a
            // request once, however many passes find it still pending.
            if (pending != null && pending != seen)
            {
                seen = pending;
                _sentAt.Add(Host.Clock.UnscaledTime);
            }

            // Checked after the request is recorded and before the next step, so the last request
            // still counts in _sentAt and no extra frame runs.
            if (done())
            {
                break;
            }

            if (pending != null && !pending.IsCompleted)
            {
                // Returns as soon as the reply is in. The limit of 10 s only lets the loop come
                // round to its deadline check.
                pending.Wait(TimeSpan.FromSeconds(10));
            }

            Host.Step();
            Assert.True(watch.Elapsed < RealTimeDeadline, "the download did not get there in time");
        }
    }

    private static Reply Ok(string body) => new(200, body);

    /// <summary>
    /// Missing members fall back to Cash false and Enable true. Names must match in case, so "cash"
    /// and "enable" in lower case are ignored like the unknown "Other", and a leading byte order
    /// mark does no harm.
    /// </summary>
    [Theory]
    [InlineData("""{"Cash":true,"Enable":true}""", true, true)]
    [InlineData("""{"Cash":true}""", true, true)]
    [InlineData("""{}""", false, true)]
    [InlineData("""{"Other":[1,2],"Enable":true}""", false, true)]
    [InlineData("""{"cash":true,"enable":false}""", false, true)]
    [InlineData("\uFEFF{\"Cash\":true}", true, true)]
    public void AGoodReplyIsStoredWithMissingMembersAtTheirDefaults(string body, bool cash, bool enable)
    {
        Start(NoTimeout, Ok(body));
        RunUntil(() => _platform.GameData != null);
        Assert.Equal((cash, enable), (_platform.GameData!.Cash, _platform.GameData.Enable));
        Assert.Matches(RequestTarget(), Assert.Single(_server!.Paths));
        Assert.Equal(0, _platform._countTry);
    }

    /// <summary>
    /// Text that is not a JSON object of the right types is logged as unreadable, while an empty
    /// body or a bare null gives the other message. All of them arrive with status 200, which is
    /// why no retry follows.
    /// </summary>
    [Theory]
    [InlineData("{\"Cash\":tru", "cannot be read")]
    [InlineData("[true,false]", "cannot be read")]
    [InlineData("{\"Cash\":\"yes\"}", "cannot be read")]
    [InlineData("\"Cash\"", "cannot be read")]
    [InlineData("", PlatformManager.BadConfigMessage)]
    [InlineData("null", PlatformManager.BadConfigMessage)]
    public void ABadReplyIsLoggedNotRetriedAndChangesNothingSaved(string body, string logged)
    {
        Prefs.Save();
        Start(NoTimeout, Ok(body), Ok("""{"Cash":true}"""));
        RunUntil(() => LogCount(logged) > 0);
        // A first retry would come after 0.3 s. Five seconds would let it fetch the good second
        // answer, and GameData and the path count would show it.
        Host.Advance(5f);
        Assert.Null(_platform.GameData);
        Assert.Single(_server!.Paths);
        Assert.False(Prefs.IsLink);
        Assert.False(_platform.CheckIsShowCash());
        Assert.True(_platform.IsAlive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReplyOverSixtyFourKilobytesIsIgnored(bool chunked)
    {
        // 70 × 1024 is 71,680 characters of padding, above the limit of 65,536 bytes. The JSON
        // itself is valid, so only its size can cause the refusal. The chunked row covers a body
        // whose length is not announced in advance.
        string huge = "{\"Cash\":true,\"pad\":\"" + new string('x', 70 * 1024) + "\"}";
        Start(NoTimeout, new Reply(200, huge, chunked), Ok("""{"Cash":true}"""));
        RunUntil(() => LogCount("larger than 64 KB") > 0);
        Host.Advance(2f);
        Assert.Null(_platform.GameData);
        Assert.Single(_server!.Paths);
    }

    [Fact]
    public void ThreeErrorRepliesAreRetriedWithADoublingWaitThenTheGoodOneIsRead()
    {
        Start(NoTimeout, new Reply(500, "oops"), new Reply(500, "oops"), new Reply(500, "oops"), Ok("""{"Cash":true}"""));
        RunUntil(() => _platform.GameData != null);

        Assert.True(_platform.GameData!.Cash);
        Assert.Equal(3, _platform._countTry);
        // The message belongs to the fourth failure, and only three happen here.
        Assert.Equal(0, LogCount(PlatformManager.NoConfigMessage));
        Assert.Equal(4, _server!.Paths.Length);
        // The id in the address is made once: all four requests carry the same one.
        Assert.Single(_server.Paths.Distinct());
        AssertGaps([0.3, 0.6, 1.2]);
    }

    /// <summary>
    /// The wait doubles from 0.3 s: the eighth is 38.4 s, and the ninth would be 76.8 s but is cut
    /// to 60. Eleven requests give the ten gaps listed. The single 503 answer serves all of them.
    /// </summary>
    [Fact]
    public void AServerThatKeepsFailingIsRetriedForEverBackingOffToAMinuteAndLoggedOnceAtTheFourthFailure()
    {
        Start(NoTimeout, new Reply(503, ""));
        RunUntil(() => _server!.Paths.Length >= 11);
        Assert.Equal(1, LogCount(PlatformManager.NoConfigMessage));
        AssertGaps([0.3, 0.6, 1.2, 2.4, 4.8, 9.6, 19.2, 38.4, 60, 60]);
        Assert.Null(_platform.GameData);
    }

    [Fact]
    public void ARedirectLoopIsFollowedAFewStepsThenBackedOffLikeAnyFailure()
    {
        // Every request is sent on to the same address again.
        Start(NoTimeout, new Reply(302, "", Location: "/game.json?loop"));
        RunUntil(() => _platform._countTry >= 3);
        // Three tries, each the request and at most a few redirects, then waits of 0.3 s and 0.6 s between them.
        Assert.InRange(_server!.Paths.Length, 3, 3 * (1 + ConfigRequest.MaxRedirects));
        Assert.True(LogCount("redirect") >= 3, "the redirects are not named in the log");
        Assert.Null(_platform.GameData);
    }

    [Fact]
    public void OfflineTheConfigurationWaitsForTheNetworkAndIsFetchedWhenItComesBack()
    {
        bool online = false;
        // The delegate reads the local variable on each call, so setting online to true below
        // brings the network back.
        Host.NetworkReachable = () => online;
        Start(NoTimeout, Ok("""{"Cash":true}"""));
        Host.Advance(5f);
        Assert.Empty(_server!.Paths);
        // Being offline is not a failed try, so the count stays at 0 and the back-off does not
        // grow.
        Assert.Equal(0, _platform._countTry);
        Assert.Equal(1, LogCount(PlatformManager.OfflineConfigMessage));

        online = true;
        // One check interval and a little more, enough for the next look at the network to find it
        // back.
        Host.Advance(PlatformManager.NetworkCheckSeconds + 0.1f);
        RunUntil(() => _platform.GameData != null);
        Assert.True(_platform.GameData!.Cash);
        Assert.Single(_server.Paths);
    }

    [Fact]
    public void ARedirectToTheConfigurationIsFollowed()
    {
        Start(NoTimeout, new Reply(301, "", Location: "/moved/game.json"), Ok("""{"Cash":true}"""));
        RunUntil(() => _platform.GameData != null);
        Assert.True(_platform.GameData!.Cash);
        // One try makes two requests here: the first address and the one it was sent on to.
        Assert.Equal(2, _server!.Paths.Length);
        Assert.Equal("/moved/game.json", _server.Paths[1]);
    }

    [Fact]
    public void AResetConnectionIsRetried()
    {
        Start(NoTimeout, new Reset(), new Reset(), new Reset(), new Reset(), Ok("""{"Cash":true}"""));
        RunUntil(() => _platform.GameData != null);
        // The count is only required to be at least one; it is not tied to the four resets.
        Assert.True(_platform._countTry >= 1);
        Assert.True(_platform.GameData!.Cash);
    }

    [Fact]
    public void AServerThatNeverAnswersTimesOutAndIsRetried()
    {
        Start(0.4f, new Silent(), new Silent(), Ok("""{"Enable":true,"Cash":false}"""));
        RunUntil(() => _platform.GameData != null);
        Assert.Equal(2, _platform._countTry);
        Assert.Equal(3, _server!.Paths.Length);
        Assert.Equal(2, LogCount("no reply within 0.4 s"));
        // The gaps hold the back-off alone. The 0.4 s timeouts ran in real time while RunUntil
        // kept the game clock still.
        AssertGaps([0.3, 0.6]);
    }

    [Fact]
    public void FramesKeepRunningWhileTheServerTakesItsTime()
    {
        // Steps the host itself, because RunUntil would stand still until the reply came and could
        // not show that frames go on.
        Start(NoTimeout, new Reply(200, """{"Cash":true}""", DelayMs: 1500));
        var watch = Stopwatch.StartNew();
        long frames = 0;
        while (_platform.GameData == null)
        {
            Host.Step();
            frames++;
            // At 5 ms a frame, at most about 300 frames fit into the 1.5 s delay, so the 60 asked
            // for leaves room for a slow machine.
            Thread.Sleep(5);
            Assert.True(watch.Elapsed < RealTimeDeadline);
        }

        // The reply came 1.5 s later; the game drew frames all along.
        Assert.True(frames > 60, $"only {frames} frames ran while the reply was on its way");
        Assert.True(_platform.GameData.Cash);
    }

    [Fact]
    public void AnEmptyServerAddressSkipsTheDownloadWithOneLogLine()
    {
        _platform = new GameObject("PlatformManager").AddComponent(new PlatformManager { androidClass = DesktopSDKHelper.ClassName });
        Host.Advance(1f);
        Assert.Null(_platform.PendingConfigRequest);
        Assert.Equal(1, LogCount("no configuration server address is set"));
    }

    /// <summary>
    /// Pairs each time with the one after it: requests at 0, 0.3 and 0.9 s give gaps of 0.3 and
    /// 0.6. The lengths are compared first, so a missing or extra request fails there and the loop
    /// stays in range.
    /// </summary>
    private void AssertGaps(double[] expected)
    {
        var gaps = _sentAt.Zip(_sentAt.Skip(1), (a, b) => b - a).ToArray();
        Assert.Equal(expected.Length, gaps.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            // The wait is on the frame clock: it ends on the first frame at or after it.
            Assert.InRange(gaps[i], expected[i] - 1e-6, expected[i] + 2.5 / 60);
        }
    }

    /// <summary>
    /// The whole target must be /game.json with an id of at least 14 digits and no other parameter.
    /// </summary>
    [GeneratedRegex(@"^/game\.json\?id=\d{14,}$")]
    private static partial Regex RequestTarget();
}
