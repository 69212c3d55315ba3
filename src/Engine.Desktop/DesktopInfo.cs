namespace TaklaSef.Engine.Desktop;

/// <summary>Facts about the desktop host.</summary>
public static class DesktopInfo
{
    public const string Name = "TaklaSef.Engine.Desktop";
}
