namespace Engine.Storage;

/// <summary>One write for a group of changes to a <see cref="PreferenceStore"/>; disposing it ends the group.</summary>
public readonly struct SaveBatch : IDisposable
{
    private readonly PreferenceStore? _store;

    internal SaveBatch(PreferenceStore store) => _store = store;

    public void Dispose() => _store?.EndBatch();
}
