namespace StandardAssets;

/// <summary>What a corner block is asked for: a button's layers or a plain panel.</summary>
public enum UIType
{
    Button = 0,
    Panel = 1,
}
