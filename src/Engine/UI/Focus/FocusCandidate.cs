using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI.Focus;

/// <summary>
/// One reachable control while the focus order is worked out: its screen bounds and the group it reads in
/// (the viewport of the scroll view it sits in, read as one block; or itself).
/// </summary>
internal struct FocusCandidate
{
    public Component Target;
    public Rect Bounds;
    public Rect Group;
    public int GroupId;
    public int GroupRow;
    public int Row;
}
