/*
 * Tests the animator's state machine: states with a length and a start or end look, joined by
 * transitions that wait for a trigger, a bool or the end of the state. Most tests build the dialog
 * machine through a shared helper, set a parameter, then step or advance the scene's host and read
 * back the state name, scale and alpha. Parameters take effect on a host step, not when they are
 * set. The expected numbers rest on a step of 1/60 second.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

namespace Engine.Tests.Widgets;

public class AnimatorTests
{
    /// <summary>The dialog set-up: "Idle" -> "show" (trigger) -> "Idle" (at its end); "Idle" -> "hide" (trigger).</summary>
    private static Animator Dialog(WidgetScene scene, List<string> entered)
    {
        var go = GameObject.CreateUI("Dialog", scene.Canvas);
        var anim = go.AddComponent<Animator>();
        // Subscribed before the first state is added, so that the list also holds the entry into
        // the default state.
        anim.StateEntered += entered.Add;
        anim.AddState("Idle").To(new StateLook(Scale: 1, Alpha: 1));
        anim.AddState("show", 0.3f).From(new StateLook(Scale: 0.5f, Alpha: 0)).To(new StateLook(Scale: 1, Alpha: 1)).WithEase(Ease.OutBack);
        anim.AddState("hide", 0.2f).To(new StateLook(Scale: 0.5f, Alpha: 0));
        anim.AddTransition("Idle", "show").OnTrigger("show");
        // With no condition, the transition is taken when "show" has run its full length.
        anim.AddTransition("show", "Idle");
        anim.AddTransition("Idle", "hide").OnTrigger("hide");
        return anim;
    }

    /// <summary>
    /// Nothing here adds the CanvasGroup by hand; the lookup relies on the animator's object having
    /// one once a look with an alpha is used.
    /// </summary>
    private static float Alpha(Animator a) => a.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void TriggerPlaysShowThenExitTimeReturnsToIdleAndHideHoldsItsLook()
    {
        using var scene = new WidgetScene();
        var entered = new List<string>();
        var anim = Dialog(scene, entered);
        Assert.Equal("Idle", anim.CurrentStateName);

        anim.SetTrigger("show");
        // The step that enters a state shows its From look at time zero; progress starts with the
        // step after it. Taking the transition also uses up the trigger.
        scene.Host.Step();
        Assert.True(anim.IsInState("show"));
        Assert.Equal(0.3f, anim.CurrentStateLength);
        Assert.Equal(0.5f, anim.Transform.LocalScale.X);
        Assert.Equal(0f, Alpha(anim));
        Assert.False(anim.IsTriggerSet("show"));

        float largest = 0;
        // Nine steps of 1/60 second make 0.15 s, half of the 0.3 s state.
        for (int i = 0; i < 9; i++)
        {
            scene.Host.Step();
            largest = MathF.Max(largest, anim.Transform.LocalScale.X);
        }
        Assert.Equal(0.5, anim.NormalizedTime, 0.001);
        // Twelve more steps bring the total to 0.35 s, past the end at 0.3 s, so the return to
        // "Idle" falls inside this loop.
        for (int i = 0; i < 12; i++)
        {
            scene.Host.Step();
            largest = MathF.Max(largest, anim.Transform.LocalScale.X);
        }
        // OutBack runs past its target before settling, so the scale must exceed 1 on the way;
        // clamping the eased value to 0..1 would fail here.
        Assert.True(largest > 1.02f, $"the overshooting ease keeps its overshoot ({largest})");
        Assert.Equal("Idle", anim.CurrentStateName);
        Assert.Equal(Vector3.One, anim.Transform.LocalScale);
        Assert.Equal(1f, Alpha(anim));

        anim.SetTrigger("hide");
        scene.Host.Advance(0.5f);
        Assert.Equal("hide", anim.CurrentStateName);
        Assert.Equal(0.5f, anim.Transform.LocalScale.X);
        Assert.Equal(0f, Alpha(anim));
        // "hide" has no way out, so its normalized time goes on counting past 1 while the look
        // stays at its end: nearly 0.5 s over a length of 0.2 s is about 2.4.
        Assert.True(anim.NormalizedTime > 2);
        Assert.Equal(["Idle", "show", "Idle", "hide"], entered);
        Assert.Equal(new AnimatorStateInfo("hide", 0.2f, anim.NormalizedTime), anim.GetCurrentStateInfo());
    }

    // A trigger that no transition of the current state uses stays set until used or reset.
    [Theory]
    [InlineData(false, "hide")]
    [InlineData(true, "Idle")]
    public void UnusedTriggerWaitsUntilAStateUsesIt(bool reset, string finalState)
    {
        using var scene = new WidgetScene();
        var anim = Dialog(scene, new List<string>());
        anim.SetTrigger("show");
        scene.Host.Step();
        // The machine is in "show" by now, and the only transition from there has no trigger, so
        // "hide" cannot be used yet.
        anim.SetTrigger("hide");
        scene.Host.Step();
        Assert.Equal("show", anim.CurrentStateName);
        Assert.True(anim.IsTriggerSet("hide"));
        if (reset)
        {
            anim.ResetTrigger("hide");
        }

        // One second outlasts the rest of "show". Back in "Idle", a trigger that is still set
        // leads on to "hide", where the machine stays; after a reset it rests in "Idle".
        scene.Host.Advance(1f);
        Assert.Equal(finalState, anim.CurrentStateName);
    }

    [Fact]
    public void BoolParameterGatesShowingAndHidingWithAnOffset()
    {
        using var scene = new WidgetScene();
        var go = GameObject.CreateUI("Toast", scene.Canvas);
        // A non-zero rest position proves that look offsets are added to the object's own place
        // rather than replacing it.
        go.RectTransform.AnchoredPosition = new Vector2(0, 300);
        var anim = go.AddComponent<Animator>();
        anim.AddState("Hidden").To(new StateLook(Alpha: 0));
        anim.AddState("Shown", 0.25f).From(new StateLook(Offset: new Vector2(0, -50))).To(new StateLook(Alpha: 1, Offset: Vector2.Zero));
        anim.AddState("Hiding", 0.25f).To(new StateLook(Alpha: 0));
        // The two bool conditions are opposites, so each resting state holds until the value
        // flips; only "Hiding" leaves by reaching its end.
        anim.AddTransition("Hidden", "Shown").WhenBool("show", true);
        anim.AddTransition("Shown", "Hiding").WhenBool("show", false);
        anim.AddTransition("Hiding", "Hidden");
        scene.Host.Step();
        Assert.Equal(("Hidden", 0f), (anim.CurrentStateName, Alpha(anim)));

        anim.SetBool("show", true);
        Assert.True(anim.GetBool("show"));
        scene.Host.Step();
        Assert.Equal("Shown", anim.CurrentStateName);
        // The From offset of -50 is applied to the rest position: 300 - 50 = 250. It fades to zero
        // by the end, which puts the toast back at 300.
        Assert.Equal(new Vector2(0, 250), go.RectTransform.AnchoredPosition);
        // Two seconds is far beyond the 0.25 s length, which shows that "Shown" does not end by
        // itself while the bool stays true.
        scene.Host.Advance(2f);
        Assert.Equal(("Shown", 1f), (anim.CurrentStateName, Alpha(anim)));
        Assert.Equal(new Vector2(0, 300), go.RectTransform.AnchoredPosition);

        anim.SetBool("show", false);
        scene.Host.Step();
        Assert.Equal("Hiding", anim.CurrentStateName);
        // 0.3 s covers the 0.25 s of "Hiding" and the step that then returns to "Hidden".
        scene.Host.Advance(0.3f);
        Assert.Equal(("Hidden", 0f), (anim.CurrentStateName, Alpha(anim)));
    }

    // With the game paused (time scale 0) only an unscaled animator moves on.
    [Theory]
    [InlineData(AnimatorUpdateMode.UnscaledTime, true, "Idle", 1f)]
    [InlineData(AnimatorUpdateMode.Normal, false, "show", 0.5f)]
    public void UnscaledModeAnimatesWhileThePauseHoldsTheGameClock(AnimatorUpdateMode mode, bool movesMidway, string state, float scale)
    {
        using var scene = new WidgetScene();
        var anim = Dialog(scene, new List<string>());
        anim.UpdateMode = mode;
        Time.TimeScale = 0;
        anim.SetTrigger("show");
        scene.Host.Advance(0.1f);
        // A start scale of 0.5 makes 0.6 a clear sign of movement. In Normal mode the trigger is
        // still taken, so the state becomes "show", but its time stays at zero.
        Assert.Equal(movesMidway, anim.Transform.LocalScale.X > 0.6f);
        scene.Host.Advance(0.4f);
        Assert.Equal(state, anim.CurrentStateName);
        Assert.Equal(scale, anim.Transform.LocalScale.X);
    }

    [Fact]
    public void ReactivationReturnsToTheDefaultStateAndClearsTriggers()
    {
        using var scene = new WidgetScene();
        var anim = Dialog(scene, new List<string>());
        anim.SetTrigger("hide");
        scene.Host.Advance(0.1f);
        Assert.Equal("hide", anim.CurrentStateName);
        // Set while in "hide", which has no transitions, so the trigger is still pending when the
        // object is switched off.
        anim.SetTrigger("show");
        anim.GameObject.SetActive(false);
        anim.GameObject.SetActive(true);
        // Checked without a step in between: reactivation itself must restore the state and its
        // look.
        Assert.Equal("Idle", anim.CurrentStateName);
        Assert.Equal(Vector3.One, anim.Transform.LocalScale);
        Assert.False(anim.IsTriggerSet("show"));
        scene.Host.Advance(0.5f);
        Assert.Equal("Idle", anim.CurrentStateName);
    }

    [Fact]
    public void UnknownStatesAreRejectedByName()
    {
        using var scene = new WidgetScene();
        var anim = new GameObject("Fader").AddComponent<Animator>();
        // A state needs neither a length nor a look to be registered.
        anim.AddState("Idle");
        // Both ends of a transition must exist when it is added, so states have to be declared
        // first. The message quotes the missing name so that a typing mistake is easy to find.
        var e = Assert.Throws<ArgumentException>(() => anim.AddTransition("Idle", "Covered"));
        Assert.Contains("\"Covered\"", e.Message);
        Assert.Throws<ArgumentException>(() => anim.AddState("Idle"));
        Assert.Throws<ArgumentException>(() => anim.Play("fade_in"));
    }
}
