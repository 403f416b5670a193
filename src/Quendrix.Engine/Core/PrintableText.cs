using System.Globalization;
using System.Text;

namespace Quendrix.Engine.Core;

/// <summary>Text from outside (a file's bytes) made safe to print: a terminal would act on its control characters.</summary>
public static class PrintableText
{
    /// <summary>
    /// <paramref name="text"/> with every control character (C0, DEL and C1, line breaks included) written as a
    /// <c>\uXXXX</c> escape; a backslash stays as it is. Text without control characters comes back as the same string.
    /// </summary>
    public static string Escape(string text)
    {
        int first = FirstControl(text);
        if (first < 0) return text;
        var escaped = new StringBuilder(text.Length + 16);
        escaped.Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsControl(c)) escaped.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else escaped.Append(c);
        }
        return escaped.ToString();
    }

    private static int FirstControl(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsControl(text[i])) return i;
        }
        return -1;
    }
}
