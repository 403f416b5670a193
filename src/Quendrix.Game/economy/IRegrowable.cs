namespace Quendrix.Game.Economy;

/// <summary>A resource that is used up (a felled tree, a broken stone) and can be made whole again.</summary>
public interface IRegrowable
{
    /// <summary>Used up: it gives nothing more until it is made whole.</summary>
    bool spent { get; }

    /// <summary>Where it stands, so that nothing grows back under the character's feet.</summary>
    Quendrix.Engine.Core.Transform place { get; }

    /// <summary>Back to whole, as it stood when the scene started.</summary>
    void Regrow();
}
