using Raylib_cs;

namespace Engine.Raylib.UI;

/// <summary>One character of a <see cref="FontFace"/> atlas; offsets and advance in atlas pixels, <see cref="EmPixels"/> to the em.</summary>
internal readonly record struct GlyphPlace(Texture2D Texture, Rectangle Source, float OffsetX, float OffsetY, float Advance, int EmPixels);
