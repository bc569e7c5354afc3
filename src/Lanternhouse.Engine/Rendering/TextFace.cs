namespace Lanternhouse.Engine;

/// <summary>
/// What a text is set in: a typeface by name (null, or a name the game does not have, for the game's own) in one
/// of its weights. Text is measured and drawn in the same face.
/// </summary>
public readonly record struct TextFace(string? Font, FontWeight Weight);
