namespace Zindragram.Foundation.Board;

/// <summary>A level's camera framing: orthographic half-height, camera y and the world y of row 0.</summary>
public readonly record struct BoardFrame(float CameraSize, float CameraY, float GridStartPosY);
