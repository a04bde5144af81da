namespace Engine.UI.Layout;

/// <summary>How a grid decides its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    /// <summary><see cref="GridLayoutGroup.ConstraintCount"/> columns; rows as needed.</summary>
    FixedColumnCount,
    /// <summary><see cref="GridLayoutGroup.ConstraintCount"/> rows; columns as needed.</summary>
    FixedRowCount,
}
