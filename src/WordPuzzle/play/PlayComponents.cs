namespace WordPuzzle.Play;

/// <summary>The play components that <see cref="PlaySceneWiring.Attach"/> attached; a piece whose scene object was missing is null.</summary>
public sealed record PlayComponents(
    PanObject? Pan,
    WordRegion? Board,
    WordPuzzle_TextPreview? Preview,
    DrawLine? Swipe,
    KeyboardWordInput? Keyboard,
    ExtraWord? Extra);
