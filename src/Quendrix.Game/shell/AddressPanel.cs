using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.UI;
using Quendrix.Game.Scenes.Town;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Shell;

/// <summary>
/// Where no browser opens a web page, a small panel above everything shows its address so the player can type it;
/// OK or the back key closes it.
/// </summary>
public static class AddressPanel
{
    public const string Title = "OPEN IN A BROWSER";
    public const string Message = "No browser opened. The page is at:";
    public const string CloseLabel = "OK";
    public const int SortingOrder = 1000;

    /// <summary>An address longer than this is broken after its host, so each line stays readable.</summary>
    public const int LongestLine = 32;

    public static SceneObject Show(Runtime runtime, string url)
    {
        TownEditionLook look = TownEditionLook.Configured(TownEditionLook.All);
        SceneObject canvas = Ui.Canvas(runtime, "AddressPanel", SortingOrder);
        canvas.SurviveSceneChanges();
        canvas.AddComponent(new ModalPanel());
        Transform t = canvas.transform;
        Ui.Image(t, "Dim", UiPalette.backdrop, Ui.Full, catchesTouches: true);
        UIImage card = TownUiParts.CardAt(t, new Vector2(640, 460));
        card.color = look.plate;
        card.raycastTarget = true;
        Transform c = card.transform;
        TownUiParts.Caption(c, "Title", Title, 48, look.ink, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(580, 70)).gameObject.AddComponent(new TextScript());
        // The message and the address keep their case: an address is typed as it stands.
        Ui.Text(c, "Message", Message, 30, look.ink, r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(580, 50)));
        string[] lines = Lines(url);
        // One place a screen reader reaches, spoken as the whole address.
        Transform address = SpokenText.Area(c, "Address", url, r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -195 - 23 * (lines.Length - 1)), new Vector2(600, 46 * lines.Length))).transform;
        for (int i = 0; i < lines.Length; i++)
        {
            float y = 23f * (lines.Length - 1) - 46f * i;
            Ui.Text(address, "Line" + i, lines[i], 32, look.ink, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(600, 46)), bold: true);
        }
        void Close() => SceneObject.Destroy(canvas);
        ThemedButtons.Build(c, "Ok", new Vector2(0.5f, 0f), new Vector2(0, 80), new ThemedButtons.Look(UIButtonSize.Medium, look.colors, CloseLabel), Close);
        canvas.AddComponent(new BackKeyListener { onBack = Close });
        canvas.AddComponent(new DressWhenStarted());
        return canvas;
    }

    /// <summary>The address as it is shown: one line, or two broken after its host when it is long.</summary>
    public static string[] Lines(string url)
    {
        if (url.Length <= LongestLine) return [url];
        int scheme = url.IndexOf("://", StringComparison.Ordinal);
        int path = scheme < 0 ? -1 : url.IndexOf('/', scheme + 3);
        return path > 0 ? [url[..path], url[path..]] : [url];
    }
}
