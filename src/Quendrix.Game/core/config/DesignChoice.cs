/*
 * Lets a host override single preset fields by text, given as name and value pairs. One table
 * holds each field's name, a description of what it accepts and a parser; Check uses it to word a
 * refusal, Choose to collect assignments. A parser changes nothing itself: it returns an action
 * that sets the property when run. Choose therefore validates the whole list first, then restores
 * the build's preset, runs the actions and has the two settings classes copy the result. Screens
 * read those copies, so it must run before they are built.
 */
using System.Globalization;
using Quendrix.Engine.Math;

namespace StandardAssets;

public static partial class Config
{
    public static partial class DesignVersion
    {
        // A field's parser gives the assignment of the value it read, or null for text it does not accept.
        private delegate Action? FieldParser(string text);

        /// <summary>
        /// A new preset property needs a row here to be choosable, besides its lines in
        /// SetBuildPreset and TakePreset. Row order is the order in which names are listed to the
        /// user.
        /// </summary>
        private static readonly (string name, string expects, FieldParser parse)[] Fields =
        {
            (nameof(version), Names<Version>(), t => Parse(t, out Version v) ? () => version = v : null),
            (nameof(uiShapeDesign), Names<UIShapeDesign>(), t => Parse(t, out UIShapeDesign v) ? () => uiShapeDesign = v : null),
            (nameof(uiColorDesign), Names<UIColorDesign>(), t => Parse(t, out UIColorDesign v) ? () => uiColorDesign = v : null),
            (nameof(uiOutline), Names<UIDesignOutline>(), t => Parse(t, out UIDesignOutline v) ? () => uiOutline = v : null),
            (nameof(uiFont), Names<UIFont>(), t => Parse(t, out UIFont v) ? () => uiFont = v : null),
            (nameof(uiEndPanelDesign), Names<UIEndPanelDesign>(), t => Parse(t, out UIEndPanelDesign v) ? () => uiEndPanelDesign = v : null),
            (nameof(stagePointDesign), Names<StagePointDesign>(), t => Parse(t, out StagePointDesign v) ? () => stagePointDesign = v : null),
            (nameof(transparentColor), "hue/saturation/value (degrees, percent, percent), e.g. 220/75/0", t => ParseHsv(t, out Color v) ? () => transparentColor = v : null),
            (nameof(animationPopupListActive), "true or false", t => ParseBool(t, out bool v) ? () => animationPopupListActive = v : null),
            (nameof(animationStyle), Names<AnimationStyle>(), t => Parse(t, out AnimationStyle v) ? () => animationStyle = v : null),
            (nameof(backgroundColor), Names<BackgroundColor>(), t => Parse(t, out BackgroundColor v) ? () => backgroundColor = v : null),
            (nameof(textShadow), "true or false", t => ParseBool(t, out bool v) ? () => textShadow = v : null),
            (nameof(buttonScaling), "a number from 0.1 to 4", t => ParseNumber(t, 0.1f, 4f, out float v) ? () => buttonScaling = v : null),
            (nameof(sideScaling), "a number from 0 to 400", t => ParseNumber(t, 0f, 400f, out float v) ? () => sideScaling = v : null),
            (nameof(buttonBackground), "true or false", t => ParseBool(t, out bool v) ? () => buttonBackground = v : null),
            (nameof(highContrast), "true or false", t => ParseBool(t, out bool v) ? () => highContrast = v : null),
        };

        /// <summary>The preset fields a host may choose by name.</summary>
        public static IEnumerable<string> FieldNames()
        {
            foreach (var entry in Fields) yield return entry.name;
        }

        /// <summary>Null when <paramref name="value"/> is a valid value of preset field <paramref name="field"/>; otherwise one line saying what is wrong.</summary>
        public static string? Check(string field, string value)
        {
            int index = IndexOf(field);
            if (index < 0) return $"'{field}' is no design field; the fields are {string.Join(", ", FieldNames())}";
            // The parser runs only to see whether it accepts the text; the action it returns is
            // dropped, so checking leaves the preset untouched.
            return Fields[index].parse(value) is not null ? null : $"design field {Fields[index].name} takes {Fields[index].expects}, not '{value}'";
        }

        /// <summary>
        /// Puts the build's preset back, sets the chosen fields over it in order and hands the result to
        /// <see cref="DesignSettings"/> and <see cref="AnimationSettings"/>. Call before any screen is built.
        /// </summary>
        /// <exception cref="ArgumentException">A field or value that <see cref="Check"/> refuses.</exception>
        internal static void Choose(IReadOnlyList<KeyValuePair<string, string>> fields)
        {
            // Collected rather than run at once: a bad pair late in the list throws while the
            // preset and its copies still hold their former values.
            var assignments = new List<Action>(fields.Count);
            foreach (KeyValuePair<string, string> field in fields)
            {
                if (Check(field.Key, field.Value) is string problem) throw new ArgumentException(problem, nameof(fields));
                // Check has just passed for this pair, so the index is not -1 and the parser's
                // result is not null.
                assignments.Add(Fields[IndexOf(field.Key)].parse(field.Value)!);
            }
            // Fields chosen by an earlier call are undone here; an empty list thus gives the plain
            // build preset.
            SetBuildPreset();
            // List order decides between duplicates: buttonScaling 1 followed by buttonScaling 2
            // leaves 2.
            foreach (Action assign in assignments) assign();
            // The settings classes hold copies, so without these two calls one already initialised
            // would keep its old values.
            DesignSettings.TakePreset();
            AnimationSettings.TakePreset();
        }

        private static int IndexOf(string field)
        {
            for (int i = 0; i < Fields.Length; i++)
            {
                // Case is ignored, so "UIFONT" finds uiFont.
                if (string.Equals(Fields[i].name, field, StringComparison.OrdinalIgnoreCase)) return i;
            }
            return -1;
        }

        private static string Names<T>() where T : struct, Enum => "one of " + string.Join(", ", Enum.GetNames<T>());

        // Names only: a number would let an undefined value through.
        private static bool Parse<T>(string text, out T value) where T : struct, Enum
        {
            foreach (string name in Enum.GetNames<T>())
            {
                if (!string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) continue;
                // Parses the declared name, not the text, as Enum.Parse is case-sensitive here:
                // "Zurbel" matches and yields zurbel, while "3" matches no name and is refused.
                value = Enum.Parse<T>(name);
                return true;
            }
            value = default;
            return false;
        }

        private static bool ParseBool(string text, out bool value)
        {
            switch (text.ToLowerInvariant())
            {
                case "true" or "on":
                    value = true;
                    return true;
                case "false" or "off":
                    value = false;
                    return true;
                default:
                    value = false;
                    return false;
            }
        }

        /// <summary>
        /// The invariant culture reads "0.9" alike on every machine. Both bounds are inclusive, and
        /// NaN is refused because it fails every comparison.
        /// </summary>
        private static bool ParseNumber(string text, float min, float max, out float value) =>
            float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

        private static bool ParseHsv(string text, out Color value)
        {
            value = default;
            string[] parts = text.Split('/');
            if (parts.Length != 3) return false;
            // All three parts must be in range: "220/75/0" passes, "361/75/0" fails on the hue.
            if (!ParseNumber(parts[0], 0f, 360f, out float h) || !ParseNumber(parts[1], 0f, 100f, out float s) || !ParseNumber(parts[2], 0f, 100f, out float v)) return false;
            // Alpha is fixed at 100 percent, since the notation has no fourth part.
            value = Hsv(h, s, v, 100f);
            return true;
        }
    }
}
