namespace Tarvik.Engine;

/// <summary>The two faces the game ships; glyphs missing from one fall back to the body face, then the system's.</summary>
public enum FontFace
{
    Body,
    Display,
}
