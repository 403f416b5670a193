namespace StandardAssets;

/// <summary>One item per edition, as a builder hands them to a component's fields named after the editions.</summary>
internal sealed class PerEdition<T>(T[] items) where T : class
{
    public T this[Version version] => items[(int)version];

    /// <summary>The configured edition's item; zurbel's for an edition outside the table.</summary>
    public T Configured => items[(int)Editions.Configured.version];
}
