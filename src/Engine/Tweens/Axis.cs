namespace Zindragram.Engine.Tweens;

/// <summary>One axis of a position or scale, for tweens that change only that axis.</summary>
public enum Axis
{
    X,
    Y,
    Z,
}
