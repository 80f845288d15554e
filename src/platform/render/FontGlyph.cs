using System.Numerics;
using Platform.Core;

namespace Platform.Render;

/// <summary>
/// Where one character sits in a <see cref="FontAtlas"/>: its pixel rectangle in the atlas (origin
/// top-left), its offset from the pen's top-left in pixels (y down) and how far the pen moves after it.
/// </summary>
public readonly record struct FontGlyph(Rect Source, Vector2 Offset, float Advance);
