using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.UI;

namespace WordPuzzle.Play;

/// <summary>
/// On the very first level, a hand traces the first answer across the wheel, over and over, until the
/// player's first press on the game (a drag of their own); it waits while a dialog is open.
/// </summary>
public sealed class SwipeHint : Component
{
    public const float AppearSeconds = 0.35f;
    public const float StepSeconds = 0.5f;
    public const float HoldSeconds = 0.45f;
    public const float FadeSeconds = 0.35f;

    /// <summary>The hand image's object; its pivot is the fingertip.</summary>
    public RectTransform? hand;

    private readonly List<Vector3> _path = new();
    private CanvasGroup? _group;
    private float _time;
    private bool _done;

    /// <summary>
    /// A path can be left partly filled when a letter has no slot, so the done flag must be checked
    /// too.
    /// </summary>
    public bool IsTracing => !_done && _path.Count > 1;

    protected override void Start()
    {
        _group = hand?.GameObject.GetOrAddComponent<CanvasGroup>();
        SetAlpha(0);
    }

    protected override void Update()
    {
        if (_done || hand == null)
        {
            return;
        }

        if (_path.Count == 0 && !FindPath())
        {
            return;
        }

        if (DrawLine.IsInputBlocked())
        {
            _time = 0;
            SetAlpha(0);
            return;
        }

        if (GameInput.PointerDown)
        {
            Finish();
            return;
        }

        _time += Time.DeltaTime;
        float moving = StepSeconds * (_path.Count - 1);
        float cycle = AppearSeconds + moving + HoldSeconds + FadeSeconds;
        float t = _time % cycle;
        float alpha;
        Vector3 at;
        if (t < AppearSeconds)
        {
            alpha = t / AppearSeconds;
            at = _path[0];
        }
        else if (t < AppearSeconds + moving)
        {
            float s = (t - AppearSeconds) / StepSeconds;
            int i = Math.Min((int)s, _path.Count - 2);
            // Reduced motion: the hand appears on each letter in turn instead of sliding between them.
            at = Host.ReducedMotion ? _path[i] : Vector3.Lerp(_path[i], _path[i + 1], Mathf.Clamp01(s - i));
            alpha = 1;
        }
        else
        {
            at = _path[^1];
            float fade = t - AppearSeconds - moving - HoldSeconds;
            alpha = fade <= 0 ? 1 : 1 - fade / FadeSeconds;
        }

        hand.Position = new Vector3(at.X, at.Y, hand.Position.Z);
        SetAlpha(alpha);
    }

    /// <summary>Only on the very first level, once its wheel has slots: the slots that spell the first answer.</summary>
    private bool FindPath()
    {
        var manager = GameManager.instance;
        var pan = PanObject.instance;
        if (!manager.Alive() || manager!.gameLevel == null || !pan.Alive() || pan!.letterPositions.Count == 0)
        {
            return false;
        }

        if (manager.world != 0 || manager.subWorld != 0 || manager.level != 0)
        {
            Finish();
            return false;
        }

        var answer = manager.gameLevel.answers.Split('|')[0].ToUpperInvariant();
        var used = new List<int>();
        foreach (char c in answer)
        {
            int slot = -1;
            for (int j = 0; j < pan.panWord.Length && j < pan.letterPositions.Count; j++)
            {
                // Skipping used slots gives repeated letters separate slots: TOOT on wheel OTTO
                // takes 1, 0, 3, 2.
                if (char.ToUpperInvariant(pan.panWord[j]) == c && !used.Contains(j))
                {
                    slot = j;
                    break;
                }
            }

            if (slot < 0)
            {
                Finish();
                return false;
            }

            used.Add(slot);
            _path.Add(pan.letterPositions[slot]);
        }

        if (_path.Count < 2)
        {
            Finish();
            return false;
        }

        return true;
    }

    private void Finish()
    {
        _done = true;
        SetAlpha(0);
        hand?.GameObject.SetActive(false);
    }

    private void SetAlpha(float alpha)
    {
        if (_group != null)
        {
            _group.Alpha = alpha;
        }
    }
}
