using System.Collections;
using System.Runtime.CompilerServices;
using StandardAssets;

namespace Quendrix.Game.Options;

/// <summary>
/// Preset fields chosen by name (<c>version=quisto</c>, …), each checked once as it is read and kept as the
/// assignment it parsed to, applied in order by <see cref="Config.DesignVersion.Choose"/>.
/// </summary>
/// <remarks>A collection expression of fields (<c>[new("version", "quisto")]</c>) makes one, as <see cref="Create"/> does.</remarks>
[CollectionBuilder(typeof(DesignChoice), nameof(Create))]
public sealed class DesignChoice : IEnumerable<KeyValuePair<string, string>>
{
    /// <summary>The build's preset as it stands.</summary>
    public static readonly DesignChoice None = new([], []);

    private readonly Action[] _assignments;

    private DesignChoice(KeyValuePair<string, string>[] fields, Action[] assignments)
    {
        this.fields = fields;
        _assignments = assignments;
    }

    /// <summary>The fields as they were given, in order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> fields { get; }

    /// <summary>False, with the first problem in one line, if a field or value is refused.</summary>
    public static bool TryParse(IEnumerable<KeyValuePair<string, string>> fields, out DesignChoice choice, out string? problem)
    {
        var given = new List<KeyValuePair<string, string>>();
        var assignments = new List<Action>();
        foreach (KeyValuePair<string, string> field in fields)
        {
            if (Config.DesignVersion.Read(field.Key, field.Value, out problem) is not Action assign)
            {
                choice = None;
                return false;
            }
            given.Add(field);
            assignments.Add(assign);
        }
        choice = given.Count == 0 ? None : new DesignChoice([.. given], [.. assignments]);
        problem = null;
        return true;
    }

    /// <exception cref="ArgumentException">A field or value that <see cref="Config.DesignVersion.Check"/> refuses.</exception>
    public static DesignChoice Parse(params (string field, string value)[] fields)
    {
        var pairs = new List<KeyValuePair<string, string>>(fields.Length);
        foreach ((string field, string value) in fields) pairs.Add(new(field, value));
        return TryParse(pairs, out DesignChoice choice, out string? problem) ? choice : throw new ArgumentException(problem, nameof(fields));
    }

    /// <exception cref="ArgumentException">A field or value that <see cref="Config.DesignVersion.Check"/> refuses.</exception>
    public static DesignChoice Create(ReadOnlySpan<KeyValuePair<string, string>> fields) =>
        TryParse(fields.ToArray(), out DesignChoice choice, out string? problem) ? choice : throw new ArgumentException(problem, nameof(fields));

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => fields.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void Assign()
    {
        foreach (Action assign in _assignments) assign();
    }
}
