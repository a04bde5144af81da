using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.Scenes;

namespace WordPuzzle.UI;

/// <summary>
/// A sub-chapter button: it shows the player's progress in its sub-chapter ("7/18", all done, or a locked
/// "- / -") and opens that sub-chapter's level screen. A refilled button forgets the locked look.
/// </summary>
public sealed class ChapterItem : Component
{
    public const int LevelScene = SceneIndexes.Levels;
    public const string LockedText = "- / -";
    public const float LockedAlpha = 0.5f;

    public Graphic? itemName;
    public Graphic? itemNumber;
    public Graphic? itemNumberBack;
    public Image? play;
    public Button? button;
    public Texture? playUnactive;
    public Label? processText;
    public Label? subWorldName;
    public int world, subWorld;

    private Texture? _playActive;
    private bool _bound;
    private bool _locked;

    protected override void Awake() => _playActive = play?.Texture;

    /// <summary>Binds the button to (world, subWorld) and draws its state against the unlocked position.</summary>
    public void updateData(int world, int subWorld)
    {
        this.world = world;
        this.subWorld = subWorld;
        int n = Utils.GetNumLevels(world, subWorld);
        int uc = Prefs.UnlockedChapter, us = Prefs.UnlockedSubChapter, ul = Prefs.UnlockedLevel;
        subWorldName.SetText(ChapterTexts.SubChapterName(world, subWorld));
        bool locked = world > uc || (world == uc && subWorld > us) || n == 0;
        float alpha = locked ? LockedAlpha : 1f;
        SetColorAlpha(itemName, alpha);
        SetColorAlpha(itemNumber, alpha);
        SetColorAlpha(itemNumberBack, alpha);
        if (button != null)
        {
            button.Interactable = !locked;
        }

        if (play != null)
        {
            play.Texture = locked ? playUnactive : _playActive;
        }

        processText.SetText(locked ? LockedText : ChapterTexts.Progress(world == uc && subWorld == us ? ul : n, n));
        _locked = locked;
        if (!_bound && button != null)
        {
            _bound = true;
            button.Clicked += OnButtonClick;
            GameObject.AddComponent(new LockedHint { describe = DescribeLock });
        }
    }

    public void OnButtonClick()
    {
        GameState.currentWorld = world;
        GameState.currentSubWorld = subWorld;
        GameState.currentSubWorldName = subWorldName?.Text ?? GameState.currentSubWorldName;
        Utils.LoadScene(LevelScene, true);
        SoundManager.instance?.PlayButton();
    }

    /// <summary>What opens this sub-chapter, while it is locked.</summary>
    private string? DescribeLock()
    {
        if (!_locked)
        {
            return null;
        }

        return Utils.GetNumLevels(world, subWorld) == 0
            ? LockedHint.EmptySubChapter
            : LockedHint.ForSubChapter(PreviousName(world, subWorld), ChapterTexts.SubChapterName(world, subWorld));
    }

    /// <summary>The name of the sub-chapter that opens this one when it is finished.</summary>
    private static string PreviousName(int world, int subWorld) =>
        subWorld > 0 ? ChapterTexts.SubChapterName(world, subWorld - 1) : ChapterTexts.SubChapterName(world - 1, Const.NUM_SUBWORLD - 1);

    /// <summary>Keeps the graphic's colour and sets its alpha.</summary>
    public static void SetColorAlpha(Graphic? graphic, float alpha)
    {
        if (graphic != null)
        {
            graphic.Color = graphic.Color.WithAlpha(alpha);
        }
    }
}
