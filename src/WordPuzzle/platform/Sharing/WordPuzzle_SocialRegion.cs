using Engine.Core;
using Engine.Tweens;

namespace WordPuzzle;

/// <summary>The sharing panel: slides in over an overlay; gameplay input is ignored while <see cref="isShowing"/>.</summary>
public sealed class WordPuzzle_SocialRegion : Component
{
    public static WordPuzzle_SocialRegion? instance;

    public GameObject? overlay;
    public GameObject? panel;
    public GameObject? bottomBanner;
    public Transform? panelIn;
    public Transform? panelOut;
    public bool isShowing;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    public void ShowPanel()
    {
        overlay?.SetActive(true);
        if (panel != null)
        {
            panel.SetActive(true);
            if (panelOut != null)
            {
                panel.Transform.Position = panelOut.Position;
            }

            if (panelIn != null)
            {
                panel.Transform.MoveTo(panelIn.Position, 0.3f);
            }
        }
        isShowing = true;
    }

    public void HidePanel()
    {
        overlay?.SetActive(false);
        if (panel != null && panelOut != null)
        {
            panel.Transform.MoveTo(panelOut.Position, 0.3f);
        }

        isShowing = false;
    }
}
