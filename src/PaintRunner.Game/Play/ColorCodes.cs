namespace PaintRunner.Game.Play;

/// <summary>Palette index of the paint colours.</summary>
public enum ColorCodes
{
    Red = 0,
    Blue = 1,
    Green = 2,
    Gray = 3,
    Yellow = 4,
}
