/*
 * Checks that CRotate turns an object by its speed in degrees per second, a negative speed being
 * clockwise, and drops whole turns from the angle.
 */
using Engine.Core;

namespace WordPuzzle.Tests.Ui.Fitting;

[Collection(GameCollection.Name)]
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
}
