namespace Quendrix.Engine.Platform;

/// <summary>Opens a web address in the user's browser.</summary>
public interface IWebBrowser
{
    /// <summary>False when no browser could be asked to open it, so the caller can show the address instead.</summary>
    bool Open(string url);
}
