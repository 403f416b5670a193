namespace StandardAssets;

/// <summary>An object referenced already and written later, in the order of first reference.</summary>
internal readonly record struct PendingObject(object Target, int Id, PendingKind Kind);
