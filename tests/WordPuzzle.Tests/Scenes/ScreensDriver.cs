using Engine.Core;
using Engine.Headless;
using Engine.UI;
using WordPuzzle.Scenes;

namespace WordPuzzle.Tests.Scenes;

/// <summary>
/// Runs the whole game from its first scene on a headless host, with the network switchable, and
/// finds and presses the screens' real buttons by name.
/// </summary>
internal sealed class ScreensDriver
{
    public HeadlessHost Host { get; }
    public bool Online { get; set; } = true;

    public ScreensDriver(HeadlessHost host, bool online = true)
    {
        Host = host;
        Online = online;
        MoneyManager.ResetListeners();
        host.NetworkReachable = () => Online;
        GameScenes.Register(host);
    }

    public int Scene => Host.Scenes.ActiveSceneIndex;

    /// <summary>Opens the loading screen.</summary>
    public void Start()
    {
        Host.Scenes.LoadSceneNow(LoadingScene.Index);
        Host.Step();
    }

    /// <summary>Opens a scene directly, as a scene change without the fader does.</summary>
    public void Open(int index)
    {
        Host.Scenes.LoadSceneNow(index);
        Host.Step();
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; background work (the songs) may need real time.</summary>
    public void StepUntil(Func<bool> done, float maxGameSeconds = 10f)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        float elapsed = 0;
        while (!done())
        {
            if (elapsed > maxGameSeconds && watch.Elapsed.TotalSeconds > 30)
            {
                throw new Xunit.Sdk.XunitException("the condition never held");
            }

            Host.Step();
            elapsed += HeadlessHost.FrameSeconds;
            if (elapsed > maxGameSeconds)
            {
                Thread.Sleep(5);
            }
        }
    }

    public GameObject Object(string name) => GameObject.Find(name) ?? throw new Xunit.Sdk.XunitException($"no active object {name}");

    public Button Button(string name) => Object(name).GetComponent<Button>() ?? throw new Xunit.Sdk.XunitException($"{name} is no button");

    /// <summary>Clicks the named button at its place on the screen, through the pointer.</summary>
    public void Click(string name)
    {
        var rt = Object(name).RectTransform;
        Host.Tap(ScreenCenter(rt));
    }

    public System.Numerics.Vector2 ScreenCenter(RectTransform rt)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rt.GetWorldCorners(corners);
        var center = (corners[0] + corners[2]) / 2;
        return Host.ToScreen(center);
    }
}
