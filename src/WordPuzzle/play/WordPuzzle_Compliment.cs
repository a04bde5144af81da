using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace WordPuzzle.Play;

/// <summary>
/// The praise banner. Its animator rests in "Idle" and plays its show animation on the trigger "show";
/// a request while it is animating changes nothing. Each type has its own drawn banner in
/// <see cref="sprites"/>; showing a type shows that banner alone.
/// </summary>
public sealed class WordPuzzle_Compliment : Component
{
    public enum Type
    {
        Threehit = 0,
        Fourhit = 1,
        GoodJob = 2,
        Great = 3,
        Welldone = 4,
        Excellent = 5,
        Awesome = 6,
    }

    public const string IdleState = "Idle";
    public const string ShowTrigger = "show";

    /// <summary>The words of each type, for a banner drawn as text.</summary>
    public static readonly string[] Texts = ["Three hits!", "Four hits!", "Good job!", "Great!", "Well done!", "Excellent!", "Awesome!"];

    public Animator? anim;
    /// <summary>The drawn banner of each type, indexed by <see cref="Type"/>.</summary>
    public GameObject?[] sprites = [];
    /// <summary>The text of the banner last shown.</summary>
    public Label? label;

    private readonly Random _random = new();

    /// <summary>How long one showing lasts, from leaving "Idle" until it rests there again.</summary>
    public float ShowSeconds
    {
        get
        {
            float total = 0;
            if (anim != null)
            {
                foreach (var state in anim.States)
                {
                    total += state.Name == IdleState ? 0 : state.Length;
                }
            }

            return total;
        }
    }

    public bool IsAvailable2Show() => anim != null && anim.CurrentStateName == IdleState;

    public void ShowRandom()
    {
        if (!IsAvailable2Show())
        {
            return;
        }

        Show((Type)_random.Next(Texts.Length));
    }

    public void Show(Type type)
    {
        if (!IsAvailable2Show())
        {
            return;
        }

        int i = (int)type;
        for (int k = 0; k < sprites.Length; k++)
        {
            sprites[k]?.SetActive(k == i);
        }

        if (i < sprites.Length && sprites[i] != null)
        {
            label = sprites[i]!.GetComponentInChildren<Label>(includeInactive: true) ?? label;
        }

        if (label != null)
        {
            label.Text = Texts[i];
        }

        anim!.SetTrigger(ShowTrigger);
    }
}
