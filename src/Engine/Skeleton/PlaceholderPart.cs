namespace Nocthelm.Engine.Skeleton;

/// <summary>
/// A picture drawn in place of one part of a generated stand-in figure: the sprite's name (looked up as the
/// skeleton's other sprite attachments are) and its box about the part's bone, in skeleton units.
/// </summary>
public readonly record struct PlaceholderPart(string Sprite, float X, float Y, float Width, float Height);
