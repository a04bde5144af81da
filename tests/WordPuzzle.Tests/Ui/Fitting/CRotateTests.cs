using Engine.Core;

namespace WordPuzzle.Tests.Ui.Fitting;

public sealed class CRotateTests : ServiceTest
{
    [Fact]
    public void LightRaysTurnClockwiseAtTheirSpeedAndStayWithinOneTurn()
    {
        var rays = new GameObject("rays").AddComponent<CRotate>();
        rays.speed = -40f;

        Host.Advance(1f);
        Assert.Equal(-40f, rays.Transform.LocalRotation, 0.5f);

        Host.Advance(10f);
        // 440 degrees clockwise: one full turn and 80 degrees more.
        Assert.Equal(-80f, rays.Transform.LocalRotation, 0.5f);
    }

    [Fact]
    public void SteppedRaysShowTheSameTurnOnlyAtEachStep()
    {
        var rays = new GameObject("rays").AddComponent(new CRotate { speed = -40f, stepsPerSecond = CRotate.DecorationSteps });
        var shown = new List<float>();
        for (int frame = 0; frame < 120; frame++)
        {
            Host.Step();
            shown.Add(rays.Transform.LocalRotation);
        }

        // Two seconds at 60 frames a second: about 20 changes, each as far as the steady turn had come.
        int changes = shown.Zip(shown.Skip(1), (a, b) => a != b).Count(c => c);
        Assert.InRange(changes, 19, 21);
        Assert.Equal(-80f, shown[^1], 4.5f);
    }
}
