namespace Pondquill.Desktop.Hosting;

/// <summary>Which desktop's way of opening a link <see cref="DesktopUrlOpener"/> uses.</summary>
public enum OpenerPlatform
{
    /// <summary>And the other Unix desktops: xdg-open.</summary>
    Linux,
    MacOs,
    Windows,
}
