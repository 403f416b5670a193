namespace Quendrix.Engine.Platform;

/// <summary>A modal alert with a title, a message, a positive and a neutral button, and a dismissal callback. Callbacks run on the main thread.</summary>
public interface IAlertDialog
{
    void Show(AlertRequest request);
}

/// <summary>What an alert shows and whom it calls back.</summary>
public sealed record AlertRequest(
    string title,
    string message,
    string positiveLabel,
    Action positive,
    string neutralLabel,
    Action neutral,
    Action dismissed);
