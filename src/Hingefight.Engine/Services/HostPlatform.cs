namespace Hingefight.Engine.Services;

/// <summary>The desktop families whose folder and launcher conventions differ.</summary>
internal enum HostPlatform
{
    /// <summary>Linux and the other freedesktop-style Unixes: XDG folders, xdg-open.</summary>
    Linux,

    /// <summary>macOS: ~/Library folders, open.</summary>
    MacOS,

    /// <summary>Windows: %APPDATA%, explorer.</summary>
    Windows,
}
