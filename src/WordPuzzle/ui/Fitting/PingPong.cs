using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace WordPuzzle.UI;

/// <summary>Pulses its object's scale between <see cref="minSize"/> and <see cref="maxSize"/> on unscaled time, so it moves while the game is paused.</summary>
public sealed class PingPong : Component
{
    public float speed = 1f;
    public float minSize = 1f;
    public float maxSize = 1.2f;

    protected override void Update()
    {
        float s = minSize + Mathf.PingPong(Time.UnscaledNow * speed, maxSize - minSize);
        Transform.LocalScale = new Vector3(s, s, s);
    }
}
