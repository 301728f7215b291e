using System.Numerics;

namespace Stillhunt.Engine.Input;

/// <summary>One finger on the screen this frame: its id, position and movement in pixels (origin bottom-left), and phase.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
