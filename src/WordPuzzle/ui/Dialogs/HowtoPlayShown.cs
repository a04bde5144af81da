using Engine.Core;
using WordPuzzle.Core;

namespace WordPuzzle.UI;

/// <summary>On the how-to-play dialog: once it has shown, the first level does not open it again in this run.</summary>
public sealed class HowtoPlayShown : Component
{
    protected override void Start() => GameState.howtoPlaySeen = true;
}
