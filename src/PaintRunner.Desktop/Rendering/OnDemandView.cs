using PaintRunner.Engine.Rendering;
using Raylib_cs;

namespace PaintRunner.Desktop.Rendering;

/// <summary>The texture an on-demand camera draws into, and how many of its render requests it has served.</summary>
internal sealed class OnDemandView
{
    public OnDemandView(RenderTexture2D target) => Target = target;

    public RenderTexture2D Target { get; }

    public DrawList List { get; } = new();

    public int ServedRequests { get; set; }

    /// <summary>Times the camera was drawn, for checking that it draws only when asked.</summary>
    public int Renders { get; set; }

    public int Stamp { get; set; }
}
