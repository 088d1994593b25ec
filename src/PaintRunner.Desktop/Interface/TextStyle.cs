namespace PaintRunner.Desktop.Interface;

/// <summary>How a label's strokes are made.</summary>
internal enum TextStyle
{
    Regular,
    /// <summary>Drawn with the bold face.</summary>
    BoldFace,
    /// <summary>No bold face: the regular one drawn twice, a pixel or two apart.</summary>
    FauxBold,
}
