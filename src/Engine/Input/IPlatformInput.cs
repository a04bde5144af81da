namespace Engine.Input;

/// <summary>The platform's input source; it reports one frame of pointer and keyboard events.</summary>
public interface IPlatformInput
{
    /// <summary>Called once at the start of every frame, after <see cref="InputState.BeginFrame"/>.</summary>
    void Poll(InputState state);
}
