namespace Engine.UI.Layout;

/// <summary>Lays its children out in a row, left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsVertical => false;
}
