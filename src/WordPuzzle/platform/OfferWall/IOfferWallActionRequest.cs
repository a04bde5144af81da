namespace WordPuzzle.Platform;

/// <summary>A request the offer wall's content makes of the game (a purchase or a reward); the game marks it done.</summary>
public interface IOfferWallActionRequest
{
    string RequestId { get; }

    void Completed();
}
