namespace PaintRunner.Desktop.Interface;

/// <summary>The finish a picture gets beyond its shape, chosen from the role of its element.</summary>
internal enum PictureLook
{
    Plain,
    /// <summary>An opaque panel or card: a soft drop shadow.</summary>
    Panel,
    /// <summary>An opaque button face: a darker lip below it that the face sinks onto when pressed, and a shadow.</summary>
    Button,
    /// <summary>A slider's track: a faint inner shade along its top.</summary>
    Track,
    /// <summary>A slider's round handle: a shadow and a rim.</summary>
    Handle,
}
