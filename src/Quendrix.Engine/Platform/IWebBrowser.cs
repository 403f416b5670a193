namespace Quendrix.Engine.Platform;

/// <summary>Opens a web address in the user's browser.</summary>
public interface IWebBrowser
{
    void Open(string url);
}
