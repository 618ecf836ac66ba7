namespace Nocthelm.Engine.Skeleton;

/// <summary>
/// Pictures for a generated stand-in figure seen from the front, by slot name: "hairBack" (behind the body, on the
/// head), "armBack", "keepsake" (held in the back hand), "legBack", "legFront", "torso", "head", "hair", "eye" and
/// "armFront"; a slot without a picture keeps its shape. The arms hang from the shoulders at
/// <see cref="ShoulderX"/> either side, spread outwards by <see cref="ArmSpread"/> degrees. With
/// <see cref="ClosedEyes"/> the eyes blink in the idle and close in the joyful and shy motions.
/// </summary>
public sealed record PlaceholderParts(IReadOnlyDictionary<string, PlaceholderPart> Parts, float ShoulderX, float ArmSpread, PlaceholderPart? ClosedEyes);
