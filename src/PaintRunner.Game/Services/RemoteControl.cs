namespace PaintRunner.Game;

/// <summary>Economy numbers of the idle variant as hyphen-separated strings; this game only keeps a reference to it.</summary>
public sealed class RemoteControl : PaintRunner.Engine.Core.Component
{
    public string playerModifiers = "6-600-3-0.2";
    public string playerModifiersRemote = "6-600-3-0.2";
    public string stationModifiers = "500-50-3-500";
    public string stationModifiersRemote = "500-50-3-500";
    public string upgradeModifiers = "1000-1.5-1.5";
    public string upgradeModifiersRemote = "1000-1.5-1.5";
    public string powerupModifiers = "60-120-300-250-600-900";
    public string powerupModifiersRemote = "60-120-300-250-600-900";
}
