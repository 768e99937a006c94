namespace Zindragram.Engine.Tweens;

/// <summary>What a tween record changes; the record's apply step switches on it.</summary>
internal enum TweenKind
{
    MoveWorld,
    MoveLocal,
    MoveLocalAxis,
    MoveAnchored,
    MoveAnchoredAxis,
    Scale,
    ScaleAxis,
    Rotate,
    FadeColor,
    FadeAlpha,
    Color,
    FloatValue,
    IntValue,
    Path,
    Call,
    ShakePosition,
    ShakeScale,
    ShakeRotation,
}
