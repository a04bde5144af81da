using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Tweens;
using Engine.UI;

namespace WordPuzzle;

/// <summary>
/// The praise banner. It pops up, holds and shrinks away; while it does, further requests are ignored
/// (it is available only in its "Idle" state). <see cref="label"/> shows the praise of the chosen type.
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
    public const string ShowState = "show";

    private static readonly string[] Texts = ["Three hits!", "Four hits!", "Good job!", "Great!", "Well done!", "Excellent!", "Awesome!"];

    /// <summary>The banner's text (scene value); the object itself is what pops.</summary>
    public Label? label;
    public Type? shown;

    private readonly Random _random = new();

    /// <summary>The banner's current state: "Idle" or "show".</summary>
    public string stateName { get; private set; } = IdleState;

    protected override void Awake() => Transform.LocalScale = Vector3.Zero;

    public bool IsAvailable2Show() => stateName == IdleState;

    public void ShowRandom() => Show((Type)_random.Next(Texts.Length));

    public void Show(Type type)
    {
        if (!IsAvailable2Show()) return;
        shown = type;
        if (label != null) label.Text = Texts[(int)type];
        stateName = ShowState;
        StartRoutine(Play());
    }

    private IEnumerator Play()
    {
        var t = Transform;
        t.LocalScale = new Vector3(0.2f);
        t.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(1.0f);
        t.ScaleTo(0f, 0.2f);
        yield return Wait.Seconds(0.2f);
        stateName = IdleState;
    }

    protected override void OnDisable() => stateName = IdleState;
}
