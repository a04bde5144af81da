using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Tweens;
using WordPuzzle.Core;
using WordPuzzle.Platform;
using WordPuzzle.UI;

namespace WordPuzzle.Play;

/// <summary>
/// The swipe: while the pointer is held, wheel slots within <see cref="RADIUS"/> of the finger join the
/// word (stepping back onto the previous letter removes the last one); a smoothed line runs through the
/// touched letters to the finger; on release the spelled word goes to the board.
/// Distances are measured on the world plane z = 90, where the wheel lies.
/// </summary>
public sealed class DrawLine : Component
{
    /// <summary>The plane of the wheel and of the finger point.</summary>
    public const float WheelPlaneZ = 90f;
    public const string SortingLayer = "MyLineRenderer";

    public List<Vector3> letterPositions = new();
    public List<int> currentIndexes = new();
    public List<Vector3> points = new();
    public List<Vector3> positions = new();
    public WordPuzzle_TextPreview? textPreview;
    public LineRenderer? lineRenderer;
    public Vector3 mousePoint;
    /// <summary>The running host's DrawLine (a forward to its service registry).</summary>
    public static DrawLine? instance
    {
        get => GameServices.Get<DrawLine>();
        set => GameServices.Set(value);
    }
    public bool isDragging;
    public const float RADIUS = Const.LETTER_TOUCH_RADIUS;

    protected override void Awake() => Host.Services.Set(this);

    protected override void OnDestroy()
    {
        Host.Services.Remove(this);
    }

    protected override void Start()
    {
        lineRenderer = GetComponent<LineRenderer>();
        if (lineRenderer != null)
        {
            lineRenderer.SortingLayerName = SortingLayer;
        }
    }

    /// <summary>Gameplay input is ignored while a dialog, a full-window overlay or the sharing panel is open.</summary>
    public static bool IsInputBlocked()
    {
        var panels = PanelManager.instance;
        if (panels.Alive() && panels!.IsDialogShowing())
        {
            return true;
        }

        return FullWindowOverlays.Current?.BlocksPlay() ?? false;
    }

    protected override void Update()
    {
        if (IsInputBlocked())
        {
            // A dialog opened over a word in progress (Escape mid-word opens the pause menu): a held swipe
            // waits for it to close, but a typed word, or a swipe whose finger lifted behind the dialog,
            // is dropped unchecked, so no letters stay selected once the dialog goes.
            if ((isDragging || currentIndexes.Count > 0) && !GameInput.PointerHeld)
            {
                CancelWord();
            }

            return;
        }

        if (GameInput.PointerDown)
        {
            // A new press starts a new word, also over a typed word or a release missed behind a dialog.
            currentIndexes.Clear();
            points.Clear();
            lineRenderer?.ClearPositions();
            if (textPreview != null)
            {
                textPreview.SetText("");
                textPreview.FadeIn();
            }
        }

        if (GameInput.PointerHeld)
        {
            isDragging = true;
            textPreview?.SetActive(true);
            var cam = Camera.Main;
            if (cam != null)
            {
                mousePoint = cam.ScreenToWorldPoint(GameInput.PointerPosition, WheelPlaneZ);
                int s = GetNearestPosition(mousePoint, letterPositions);
                if (s >= 0)
                {
                    if (Vector3.Distance(letterPositions[s], mousePoint) < RADIUS)
                    {
                        Touch(s);
                    }

                    BuildPoints();
                }
            }
        }
        else if (GameInput.PointerUp)
        {
            isDragging = false;
            lineRenderer?.ClearPositions();
            SubmitSlots();
        }

        if (points.Count > 1 && isDragging)
        {
            DrawSmoothed();
        }
    }

    /// <summary>Adds a newly touched slot, or removes the last one when the finger is back on the one before it.</summary>
    private void Touch(int s)
    {
        int count = currentIndexes.Count;
        if (count >= 2 && currentIndexes[count - 2] == s)
        {
            currentIndexes.RemoveAt(count - 1);
            textPreview?.SetIndexes(currentIndexes);
        }
        else if (!currentIndexes.Contains(s))
        {
            currentIndexes.Add(s);
            textPreview?.SetIndexes(currentIndexes);
        }
    }

    /// <summary>The slot nearest to the point (the lowest number among equals), or -1 without slots.</summary>
    public int GetNearestPosition(Vector3 point, List<Vector3> letters)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < letters.Count; i++)
        {
            float d = Vector3.Distance(letters[i], point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The line's control points: the touched letters, then the finger once it has left the last letter.</summary>
    public void BuildPoints()
    {
        points.Clear();
        foreach (int s in currentIndexes)
        {
            points.Add(letterPositions[s]);
        }

        if (currentIndexes.Count == 1)
        {
            points.Add(mousePoint);
        }
        else if (points.Count == 0)
        {
            return;
        }
        else if (Vector3.Distance(mousePoint, points[^1]) >= RADIUS)
        {
            points.Add(mousePoint);
        }
    }

    private void DrawSmoothed()
    {
        positions.Clear();
        CatmullRomPath.Sample(points, positions, 8);
        lineRenderer?.SetPositions(positions);
    }

    /// <summary>
    /// Shows a word built without the pointer (typed): the preview spells the slots and the line joins
    /// their letters. An empty list hides both.
    /// </summary>
    public void ShowTypedIndexes()
    {
        textPreview?.SetIndexes(currentIndexes);
        textPreview?.SetActive(true);
        points.Clear();
        foreach (int s in currentIndexes)
        {
            points.Add(letterPositions[s]);
        }

        if (points.Count > 1)
        {
            DrawSmoothed();
        }
        else
        {
            lineRenderer?.ClearPositions();
        }
    }

    /// <summary>Drops the word in progress unchecked: no slot touched, no line, an empty preview.</summary>
    public void CancelWord()
    {
        isDragging = false;
        currentIndexes.Clear();
        points.Clear();
        lineRenderer?.ClearPositions();
        if (textPreview != null)
        {
            textPreview.ClearText();
            textPreview.SetActive(false);
        }
    }

    /// <summary>Submits a typed word through the same check as a release.</summary>
    public void SubmitTyped()
    {
        points.Clear();
        lineRenderer?.ClearPositions();
        SubmitSlots();
    }

    /// <summary>Hands the touched slots to the level session, which spells and decides the word; the board shows the outcome.</summary>
    private void SubmitSlots()
    {
        var session = LevelSession.Of(Host);
        if (session != null)
        {
            session.Submit(currentIndexes);
            textPreview?.FadeOut();
        }

        currentIndexes.Clear();
    }
}
