namespace Quendrix.Game.Content.Icons;

/// <summary>How an edition draws its icons from the shared drawings.</summary>
internal enum IconStyle
{
    /// <summary>Filled white shapes with bold lines.</summary>
    Solid,

    /// <summary>Thin white outlines of the shapes and thin lines.</summary>
    Outline,

    /// <summary>Filled white shapes with a dark rim all round, like a sticker.</summary>
    Sticker,
}
