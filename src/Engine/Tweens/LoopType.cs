namespace Zindragram.Engine.Tweens;

/// <summary>How a looping tween plays each loop after the first.</summary>
public enum LoopType
{
    /// <summary>Every loop runs from the start value to the end value again.</summary>
    Restart,

    /// <summary>Odd loops run back from the end value to the start value.</summary>
    PingPong,
}
