/*
 * Drives a headless host frame by frame and checks the flags it shows: MotionThisFrame,
 * MovedThisFrame and SceneChangedThisFrame. Moving or releasing the pointer and pressing a key set
 * the motion flag at once, while tweens, scene loads and components show in it after the Step that
 * runs them. The one test is a single sequence on one host, so each check depends on the calls
 * before it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Input;
using Engine.Tweens;

namespace Engine.Tests;

/// <summary>What counts as motion the player follows, for the desktop host's frame rate.</summary>
public class MotionTests
{
    /// <summary>
    /// Changes its transform in each update without telling the host, which must not count as
    /// motion.
    /// </summary>
    private sealed class Spinner : Component
    {
        protected internal override void Update() => Transform.LocalRotation += 40 * Time.DeltaTime;
    }

    /// <summary>
    /// Marks motion in each update, so the flag stays set only while the component is enabled.
    /// </summary>
    private sealed class Glider : Component
    {
        protected internal override void Update() => Host.MarkMotion();
    }

    [Fact]
    public void InputTweensAndSceneChangesAreMotionAndAComponentTurningOnItsOwnIsNot()
    {
        using var host = new HeadlessHost();
        host.Scenes.Register(0, "zero", () => new GameObject("spinner").AddComponent<Spinner>());
        host.Scenes.Register(1, "one", () => { });
        host.Scenes.LoadSceneNow(0);
        host.Step();
        Assert.False(host.MotionThisFrame);

        var mover = new GameObject("mover").Transform;
        // The tween lasts 0.2 s: one step leaves it under way, and advancing 0.3 s goes past its
        // end to a still frame.
        mover.MoveTo(new Vector3(10, 0, 0), 0.2f);
        host.Step();
        Assert.True(host.MotionThisFrame);
        host.Advance(0.3f);
        Assert.Equal(new Vector3(10, 0, 0), mover.Position);
        Assert.False(host.MotionThisFrame);

        // The tween and the scene load above were motion or change but not input, so the time is
        // still 0.
        Assert.Equal(0, host.LastInputAt);
        host.PointerMove(new Vector2(100, 100));
        Assert.True(host.MotionThisFrame);
        double moved = host.Clock.UnscaledTime;
        Assert.Equal(moved, host.LastInputAt);
        host.Step();
        Assert.False(host.MotionThisFrame);
        Assert.Equal(moved, host.LastInputAt);
        host.PointerDown(new Vector2(100, 100));
        host.Step();
        Assert.True(host.MotionThisFrame, "a held button is a gesture going on");
        host.PointerUp();
        Assert.True(host.MotionThisFrame);
        host.PressKey(Key.A);
        Assert.True(host.MotionThisFrame);
        host.Step();
        Assert.False(host.MotionThisFrame);

        Assert.False(host.SceneChangedThisFrame);
        host.Scenes.LoadScene(1);
        host.Step();
        Assert.True(host.MotionThisFrame);
        Assert.True(host.SceneChangedThisFrame);
        Assert.False(host.MovedThisFrame, "a new screen is shown at once, but nothing on it moves");
        host.Step();
        Assert.False(host.MotionThisFrame);
        Assert.False(host.SceneChangedThisFrame);

        new GameObject("mover").Transform.MoveTo(new Vector3(10, 0, 0), 0.2f);
        host.Scenes.LoadScene(0);
        host.Step();
        Assert.True(host.SceneChangedThisFrame);
        Assert.True(host.MovedThisFrame, "a tween ran in the frame of the change");
        // Runs the tween out, so that it cannot be what sets the flag in the glider's frame.
        host.Advance(0.3f);

        var glider = new GameObject("glider").AddComponent<Glider>();
        host.Step();
        Assert.True(host.MotionThisFrame);
        glider.Enabled = false;
        host.Step();
        Assert.False(host.MotionThisFrame, "a mark holds for the frame it was made in");
    }
}
