namespace Engine.Animation;

/// <summary>Which clock advances an animator.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: stops while the time scale is 0.</summary>
    Normal,
    /// <summary>Real time: keeps animating while the game is paused.</summary>
    UnscaledTime,
}
