namespace PaintRunner.Engine.Services.App;

/// <summary>App facts given as plain values; used by tests and by <see cref="SystemAppInfo"/>.</summary>
public sealed record AppInfo(string Version, string ProductName, string PlatformName, string SystemLanguage) : IAppInfo;
