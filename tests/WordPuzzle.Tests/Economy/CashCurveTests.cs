/*
 * Pins the size of a cash award against the total the player already holds: the bands, the
 * rounding to cents and the point where awards stop. Each test stores a total or lets awards build
 * one up, puts its own source in the shared Global.CashRandom, and only then asks for an award.
 */
namespace WordPuzzle.Tests.Economy;

public sealed class CashCurveTests : ServiceTest
{
    /// <summary>A draw source that always gives the same fraction.</summary>
    private sealed class FixedDraw(double value) : Random
    {
        public override double NextDouble() => value;
    }

    [Theory]
    [InlineData(0, 0.3, 0.8)]
    [InlineData(4.99, 0.3, 0.8)]
    [InlineData(5, 0.2, 0.7)]
    [InlineData(14.99, 0.2, 0.7)]
    [InlineData(15, 0.1, 0.6)]
    [InlineData(25, 0.05, 0.5)]
    [InlineData(35, 0.01, 0.4)]
    [InlineData(45, 0.01, 0.3)]
    [InlineData(55, 0.01, 0.2)]
    [InlineData(65, 0.01, 0.1)]
    [InlineData(75, 0.01, 0.03)]
    [InlineData(79.99, 0.01, 0.03)]
    [InlineData(80, 0.01, 0.01)]
    [InlineData(95, 0.01, 0.01)]
    [InlineData(95.01, 0, 0)]
    [InlineData(-0.01, 0, 0)]
    [InlineData(150, 0, 0)]
    public void TheAwardComesFromTheBandOfTheTotal(double total, double low, double high)
    {
        Utils.SetCash(total);

        // A draw of 0 gives the low end exactly; one just under 1 rounds to the high end, as 0.3 +
        // 0.5 × 0.99999999 becomes 0.80.
        Global.CashRandom = new FixedDraw(0);
        Assert.Equal(low, Global.GetAddCash());
        Global.CashRandom = new FixedDraw(0.99999999);
        Assert.Equal(high, Global.GetAddCash());
        // Seeding from the total gives each row the same 200 draws on every run.
        Global.CashRandom = new Random(total.GetHashCode());
        for (int i = 0; i < 200; i++)
        {
            double award = Global.GetAddCash();
            Assert.InRange(award, low, high);
            Assert.Equal(Math.Round(award, 2), award);
        }
    }

    [Fact]
    public void TheTotalCountsTheOfferWallTowardsTheBand()
    {
        Utils.SetCash(4);
        Global.SetOfferWallCash(1_000_000);
        Global.CashRandom = new FixedDraw(0);

        // 0.2 is the low end of the band starting at 5, so the offer wall's million has lifted the
        // stored 4 into it.
        Assert.Equal(0.2, Global.GetAddCash());
    }

    [Theory]
    [InlineData(0.245, 0.01)]
    [InlineData(0.25, 0.01)]
    [InlineData(0.26, 0.02)]
    public void TheAwardIsRoundedToWholeCents(double draw, double expected)
    {
        // A total of 76 has the band 0.01 to 0.03, so the award before rounding is 0.01 + 0.02 ×
        // draw: 0.245 gives 0.0149 and 0.26 gives 0.0152, while 0.25 falls on the edge and comes
        // out as 0.01.
        Utils.SetCash(76);
        Global.CashRandom = new FixedDraw(draw);

        Assert.Equal(expected, Global.GetAddCash());
    }

    [Fact]
    public void AwardingNeverLiftsTheTotalPastNinetyFiveAndTwoCents()
    {
        Global.CashRandom = new Random(7);
        double award;
        while ((award = Global.GetAddCash()) != 0)
        {
            // Adds twice the award, as the doubled claim does. The last award possible is 0.01 at
            // a total of 95, which makes 95.02; the small tolerance below covers the error of
            // summing doubles.
            Utils.SetCash(Utils.GetCash() + 2 * award);
        }

        Assert.InRange(Global.GetTotalCash(), 95.0, 95.02 + 1e-9);
    }
}
