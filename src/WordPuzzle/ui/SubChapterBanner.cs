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
    public const float FadeIn = 0.3f;
    public const float Hold = 1.8f;
    public const float FadeOut = 0.4f;

    public GameObject? banner;
    public CanvasGroup? group;
    public Label? text;
    public float elapsed = -1f;

    /// <summary>The banner's text for a finished sub-chapter.</summary>
    public static string Text(int world, int subWorld) => ChapterTexts.SubChapterName(world, subWorld) + " complete!";

    protected override void Start()
    {
        var finished = GameState.finishedSubChapter;
        GameState.finishedSubChapter = null;
        bool follows = finished is { } f && GameState.currentWorld == f.World
            && GameState.currentSubWorld == f.SubWorld + 1 && GameState.currentLevel == 0;
        banner?.SetActive(follows);
        if (follows)
        {
            text.SetText(Text(finished!.Value.World, finished.Value.SubWorld));
            elapsed = 0f;
            Apply();
        }
    }

    protected override void Update()
    {
        if (elapsed < 0f)
        {
            return;
        }

        elapsed += Time.DeltaTime;
        Apply();
        if (elapsed >= FadeIn + Hold + FadeOut)
        {
            elapsed = -1f;
            banner?.SetActive(false);
        }
    }

    private void Apply()
    {
        if (group == null)
        {
            return;
        }

        group.Alpha = elapsed < FadeIn ? elapsed / FadeIn
            : elapsed < FadeIn + Hold ? 1f
            : 1f - (elapsed - FadeIn - Hold) / FadeOut;
        if (banner != null)
        {
            float pop = elapsed < FadeIn ? 0.85f + 0.15f * (elapsed / FadeIn) : 1f;
            banner.Transform.LocalScale = new System.Numerics.Vector3(pop, pop, 1f);
        }
    }
}
