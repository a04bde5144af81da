namespace Engine.Storage;

/// <summary>How a preference value is stored: a whole number, a fraction or text.</summary>
public enum PreferenceKind
{
    Int,
    Float,
    String,
}
