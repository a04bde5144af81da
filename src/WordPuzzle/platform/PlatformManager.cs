using Engine.Core;

namespace WordPuzzle;

/// <summary>
/// The platform manager, reduced to the rewarded-video request of gameplay. A request is passed on
/// 0.2 s later to whatever ad layer listens on <see cref="onVideoRequested"/>; the reward itself comes
/// back through the ad layer's callback, never from here.
/// </summary>
public sealed class PlatformManager : Component
{
    public static PlatformManager? Instance;

    /// <summary>Raised 0.2 s after a rewarded video was asked for, with its purpose.</summary>
    public event Action<int>? onVideoRequested;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>Asks for a rewarded video for purpose <paramref name="pos"/>; id, type and time are not used.</summary>
    public void ShowVideoReward(int pos, string id, int type, float time)
    {
        Timer.Schedule(this, 0.2f, () => onVideoRequested?.Invoke(pos));
    }

    /// <summary>Screens announce the purpose they may ask for; nothing to prepare here.</summary>
    public void InitVideoReward(int pos) { }
}
