namespace Zindragram.Engine.UI;

/// <summary>Which typed characters a text input accepts.</summary>
public enum TextContentType : byte
{
    /// <summary>Any printable character.</summary>
    Standard,
    /// <summary>Only the digits 0 to 9.</summary>
    DigitsOnly,
}
