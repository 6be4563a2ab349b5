namespace Reefwend.Stage;

/// <summary>One character at a font size; with an <paramref name="Outline"/>, its shape grown by that much all round.</summary>
public readonly record struct Glyph(char Character, float Size, float Outline);

/// <summary>One thing to draw: a piece of a sprite or, without a sprite, a glyph.</summary>
/// <param name="Source">The piece of the sprite, in the sprite's units.</param>
/// <param name="Transform">
/// From the sprite's units, or a glyph's (origin at the pen on the baseline), to screen pixels; y runs down in all three.
/// </param>
/// <param name="Clip">Screen pixels outside this box stay untouched.</param>
public readonly record struct DrawItem(Sprite? Sprite, Glyph Glyph, Box Source, Matrix3x2 Transform, Rgba Tint, Box Clip);
