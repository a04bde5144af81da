using Engine.Core;

namespace WordPuzzle.UI;

/// <summary>Marks a looping list's cell template: the builder that makes each copy of it.</summary>
public sealed class CellTemplate : Component
{
    public Prefab? prefab;
}
