using Engine.Core;
using Engine.Tweens;

namespace WordPuzzle.Core;

/// <summary>
/// Base of every screen's controller: on the first entry into any such screen it creates the persistent
/// start-up object from its template; before its first frame it puts the tweens in 2D mode, counts the entry, flushes the store,
/// announces the scene and starts the scene's music; it flushes the store again (with the play time so far) on every
/// pause and resume.
/// </summary>
public class BaseManager : Component
{
    /// <summary>Template of the persistent start-up object.</summary>
    public Prefab? donotDestroyOnLoad;
    /// <summary>The scene's name for entry counting and the scene-entry hook.</summary>
    public string sceneName = "";
    /// <summary>The scene's music; any of the level songs means the level song the way into the scene picked.</summary>
    public MusicManager.Type music;
    /// <summary>Entries into this scene so far, this one included.</summary>
    public int numofEnterScene;
    /// <summary>
    /// The screen's own back action, run when the back key goes down while no dialog is in front (the
    /// dialog in front takes the key first); none leaves the key to the screen's other components.
    /// </summary>
    public Action? backAction;
    /// <summary>Where the toast shows on this screen: its centre's height above the design area's centre.</summary>
    public float toastY = Theme.ToastY;

    protected override void Awake() { }

    /// <summary>The scene start; subclasses call it first.</summary>
    protected override void Start()
    {
        Tweener.Mode2D = true;
        if (Toast.instance.Alive())
        {
            Toast.instance!.PlaceAt(toastY);
        }

        numofEnterScene = Utils.IncreaseNumofEnterScene(sceneName);
        Prefs.Save();
        if (Helper.instance.Alive())
        {
            Helper.instance!.RaiseEnterScene(sceneName);
        }

        if (MusicManager.instance.Alive())
        {
            // A level screen plays the level song the way in picked, not a fixed one of the three.
            if (MusicManager.IsLevelSong(music))
            {
                MusicManager.instance!.PlayLevelSong();
            }
            else
            {
                MusicManager.instance!.Play(music);
            }
        }
    }

    protected override void Update()
    {
        if (backAction != null && BackKey.TakeForScreen())
        {
            backAction();
        }
    }

    /// <summary>Creates the start-up object when none is alive, so a scene can also be started on its own.</summary>
    public virtual void OnInit()
    {
        if (DonotDestroyOnLoad.instance.Alive() || donotDestroyOnLoad == null)
        {
            return;
        }

        donotDestroyOnLoad.Instantiate();
    }

    protected override void OnApplicationPause(bool pause)
    {
        PlayClock.Of(Host)?.Bank();
        Prefs.Save();
        if (!pause)
        {
            Timer.Schedule(this, 0.5f, OnResume);
        }
    }

    /// <summary>Runs half a second after the app comes back.</summary>
    protected virtual void OnResume() { }
}
