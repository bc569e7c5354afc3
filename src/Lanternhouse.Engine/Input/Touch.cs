using System.Numerics;

namespace Lanternhouse.Engine;

/// <summary>One finger on the screen in this frame; positions are pixels from the bottom-left corner.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
