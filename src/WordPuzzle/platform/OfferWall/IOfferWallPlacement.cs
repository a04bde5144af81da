namespace WordPuzzle.Platform;

/// <summary>One place in the game that shows offer-wall content.</summary>
public interface IOfferWallPlacement
{
    string Name { get; }

    bool IsContentReady { get; }

    void RequestContent();

    void ShowContent();
}
