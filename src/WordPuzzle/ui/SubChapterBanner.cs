using Engine.Core;
using Engine.UI;
using WordPuzzle.Core;

namespace WordPuzzle.UI;

/// <summary>
/// The small banner over the board that marks a finished sub-chapter: on the first level after it, "3-2 complete!"
/// fades in, stays a moment and fades out. It pays nothing; a chapter's end has its own moment.
/// </summary>
public sealed class SubChapterBanner : Component
{
    /// <summary>The banner waits for the screen fader to uncover the board.</summary>
    public const float Delay = ScreenHelper.DURATION;
    public const float FadeIn = 0.3f;
    public const float Hold = 1.8f;
    public const float FadeOut = 0.4f;

    public GameObject? banner;
    public CanvasGroup? group;
    public Label? text;
    /// <summary>Seconds into the banner's show (negative while it waits); null when it is not showing.</summary>
    public float? elapsed;

    /// <summary>The banner's text for a finished sub-chapter.</summary>
    public static string Text(int world, int subWorld) => ChapterTexts.SubChapterName(world, subWorld) + " complete!";

    protected override void Start()
    {
        var finished = GameState.finishedSubChapter;
        if (GameState.selectedDaily == null)
        {
            GameState.finishedSubChapter = null;
        }

        // A daily puzzle is no level of the catalogue: the banner waits for the next sub-chapter's first level.
        bool follows = finished is { } f && GameState.selectedDaily == null && GameState.currentWorld == f.World
            && GameState.currentSubWorld == f.SubWorld + 1 && GameState.currentLevel == 0;
        banner?.SetActive(follows);
        if (follows)
        {
            text.SetText(Text(finished!.Value.World, finished.Value.SubWorld));
            elapsed = -Delay;
            Apply();
        }
    }

    protected override void Update()
    {
        if (elapsed is not { } t)
        {
            return;
        }

        elapsed = t + Time.DeltaTime;
        Apply();
        if (elapsed >= FadeIn + Hold + FadeOut)
        {
            elapsed = null;
            banner?.SetActive(false);
        }
    }

    private void Apply()
    {
        if (group == null || elapsed is not { } t)
        {
            return;
        }

        t = Math.Max(0f, t);
        group.Alpha = t < FadeIn ? t / FadeIn
            : t < FadeIn + Hold ? 1f
            : 1f - (t - FadeIn - Hold) / FadeOut;
        if (banner != null)
        {
            float pop = t < FadeIn ? 0.85f + 0.15f * (t / FadeIn) : 1f;
            banner.Transform.LocalScale = new System.Numerics.Vector3(pop, pop, 1f);
        }
    }
}
