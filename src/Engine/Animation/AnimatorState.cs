using Engine.Tweens;

namespace Engine.Animation;

/// <summary>
/// A named state of an <see cref="Animator"/>. On entry the object takes <see cref="StartLook"/> at once,
/// then tweens from there to <see cref="Look"/> over <see cref="Length"/> seconds with <see cref="Ease"/>.
/// </summary>
public sealed class AnimatorState
{
    private float _length;

    internal AnimatorState(string name, float length)
    {
        Name = name;
        Length = length;
    }

    public string Name { get; }
    /// <summary>Seconds the state's animation lasts; its normalized time reaches 1 then.</summary>
    public float Length { get => _length; set => _length = Math.Max(0, value); }
    /// <summary>The look the state animates to.</summary>
    public StateLook Look { get; set; }
    /// <summary>The look applied at once on entry (the start of a show animation); empty keeps the current look.</summary>
    public StateLook StartLook { get; set; }
    public Ease Ease { get; set; } = Ease.OutSine;

    public AnimatorState From(StateLook look) { StartLook = look; return this; }
    public AnimatorState To(StateLook look) { Look = look; return this; }
    public AnimatorState WithEase(Ease ease) { Ease = ease; return this; }

    public override string ToString() => Name;
}
